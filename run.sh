#!/usr/bin/env bash
# Installs what the game needs and is missing, builds it in Release and starts it. Arguments go to the game
# (for example ./run.sh --demo, or ./run.sh --smoke 120 --screenshot shot.png).
set -euo pipefail
cd "$(dirname "$0")"

have() { command -v "$1" >/dev/null 2>&1; }

if ! have dotnet || ! dotnet --list-sdks 2>/dev/null | grep -E '^(10|[1-9][1-9])\.' >/dev/null; then
  echo "Caravan needs the .NET 10 SDK, which was not found." >&2
  echo "Download it from https://dotnet.microsoft.com/download (or your system's package manager), then run ./run.sh again." >&2
  exit 1
fi

if [ "$(uname -s)" = "Linux" ]; then
  sudo_cmd=""
  if [ "$(id -u)" -ne 0 ] && have sudo; then sudo_cmd="sudo"; fi
  can_apt() { have apt-get && { [ "$(id -u)" -eq 0 ] || [ -n "$sudo_cmd" ]; }; }
  # The window library opens these at run time; a missing one only shows when the window fails to open.
  have_lib() { ldconfig -p 2>/dev/null | grep -F "$1" >/dev/null; }
  korean_font() { local langs; langs=$(fc-match -f '%{lang}' ':lang=ko' 2>/dev/null || true); [[ "|$langs|" == *"|ko|"* ]]; }

  need=()
  have_lib 'libGL.so.1 ' || need+=(libgl1)
  have_lib libGLX_mesa.so.0 || have_lib libGLX_nvidia.so.0 || need+=(libglx-mesa0)
  have_lib libX11.so.6 || need+=(libx11-6)
  have_lib libXrandr.so.2 || need+=(libxrandr2)
  have_lib libXinerama.so.1 || need+=(libxinerama1)
  have_lib libXcursor.so.1 || need+=(libxcursor1)
  have_lib libXi.so.6 || need+=(libxi6)
  have_lib libasound.so.2 || need+=(libasound2)
  have fc-match || need+=(fontconfig)
  korean_font || need+=(fonts-nanum)

  if [ ${#need[@]} -gt 0 ]; then
    if can_apt; then
      echo "Installing what the game needs: ${need[*]}"
      export DEBIAN_FRONTEND=noninteractive
      $sudo_cmd apt-get update -qq || true
      # Newer releases renamed the sound library for the 64-bit time change.
      if [[ " ${need[*]} " == *" libasound2 "* ]] && apt-cache show libasound2t64 >/dev/null 2>&1; then
        need=("${need[@]/libasound2/libasound2t64}")
      fi
      $sudo_cmd apt-get install -y -qq --no-install-recommends "${need[@]}"
    else
      echo "Some things the game needs are missing. Install these packages (Debian/Ubuntu names), then run ./run.sh again:" >&2
      echo "  ${need[*]}" >&2
      echo "(The game still starts; without a Korean font it shows how to install one, without sound it plays silently.)" >&2
    fi
  fi

  if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
    echo "There is no graphical display (DISPLAY is not set): the game's window cannot open here." >&2
  fi
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1
dotnet build src/Caravan.Desktop -c Release -v quiet -nologo -clp:NoSummary
exec dotnet src/Caravan.Desktop/bin/Release/net10.0/Caravan.dll "$@"
