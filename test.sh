#!/usr/bin/env bash
# Installs what the tests need, builds with zero warnings and runs every test project.
set -euo pipefail
cd "$(dirname "$0")"

need_apt=()
have() { command -v "$1" >/dev/null 2>&1; }
sudo_cmd=""
if [ "$(id -u)" -ne 0 ] && have sudo; then sudo_cmd="sudo"; fi
can_apt() { have apt-get && { [ "$(id -u)" -eq 0 ] || [ -n "$sudo_cmd" ]; }; }

have Xvfb || need_apt+=(xvfb)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/aarch64-linux-gnu/dri/swrast_dri.so ] || need_apt+=(libgl1-mesa-dri)
have fc-match && fc-match -f '%{lang}' ':lang=ko' 2>/dev/null | grep -q ko || need_apt+=(fonts-nanum fontconfig)
dpkg -s libgl1 >/dev/null 2>&1 || need_apt+=(libgl1)
dpkg -s libx11-6 >/dev/null 2>&1 || need_apt+=(libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6)
if [ ${#need_apt[@]} -gt 0 ]; then
  if can_apt; then
    echo "Installing: ${need_apt[*]}"
    export DEBIAN_FRONTEND=noninteractive
    $sudo_cmd apt-get update -qq || true
    $sudo_cmd apt-get install -y -qq --no-install-recommends "${need_apt[@]}"
  else
    echo "Missing packages (install them to run the window tests): ${need_apt[*]}" >&2
  fi
fi

if ! have dotnet; then
  echo "The .NET 10 SDK is required: https://dotnet.microsoft.com/download" >&2
  exit 1
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1
dotnet restore Caravan.sln
dotnet build Caravan.sln --no-restore -c Release -warnaserror

# The window tests start the real program under a virtual display.
if [ -z "${DISPLAY:-}" ] && have Xvfb; then
  Xvfb :87 -screen 0 1600x900x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  trap 'kill $xvfb_pid 2>/dev/null || true' EXIT
  export DISPLAY=:87
  sleep 1
fi
export LIBGL_ALWAYS_SOFTWARE=1

status=0
for project in tests/*/*.csproj; do
  dotnet test "$project" --no-build -c Release --logger "console;verbosity=normal" || status=1
done
exit $status
