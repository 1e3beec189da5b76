#!/usr/bin/env bash
# Installs what the tests need, builds with zero warnings and runs every test project.
# ./test.sh --soak also runs the monkey's long runs after the tests: a million inputs over 100 seeds headless,
# 40 lives killed at random moments on one data folder, and 40 lives started from damaged saves
# (CARAVAN_SOAK_CORES cores, 6 by default; about 15 minutes).
set -euo pipefail
cd "$(dirname "$0")"

soak=0
for arg in "$@"; do
  case "$arg" in
    --soak) soak=1 ;;
    *) echo "usage: ./test.sh [--soak]" >&2; exit 64 ;;
  esac
done

need_apt=()
have() { command -v "$1" >/dev/null 2>&1; }
sudo_cmd=""
if [ "$(id -u)" -ne 0 ] && have sudo; then sudo_cmd="sudo"; fi
can_apt() { have apt-get && { [ "$(id -u)" -eq 0 ] || [ -n "$sudo_cmd" ]; }; }
# A shared library the dynamic loader can find (the window library opens these at run time).
have_lib() { ldconfig -p 2>/dev/null | grep -F "$1" >/dev/null; }
korean_font() { local langs; langs=$(fc-match -f '%{lang}' ':lang=ko' 2>/dev/null || true); [[ "|$langs|" == *"|ko|"* ]]; }

# The window tests: a virtual display, Mesa's software OpenGL, the X libraries and a Korean font.
have Xvfb || need_apt+=(xvfb)
have_lib 'libGL.so.1 ' || need_apt+=(libgl1)
have_lib libGLX_mesa.so.0 || need_apt+=(libglx-mesa0)
ls /usr/lib/*/dri/swrast_dri.so >/dev/null 2>&1 || need_apt+=(libgl1-mesa-dri)
have_lib libX11.so.6 || need_apt+=(libx11-6)
have_lib libXcursor.so.1 || need_apt+=(libxcursor1)
have_lib libXrandr.so.2 || need_apt+=(libxrandr2)
have_lib libXinerama.so.1 || need_apt+=(libxinerama1)
have_lib libXi.so.6 || need_apt+=(libxi6)
have fc-match || need_apt+=(fontconfig)
korean_font || need_apt+=(fonts-nanum)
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

# The Windows release is tried under Wine, with its icon read by icoutils and its window clicked by xdotool.
# Apart from the rest: where Wine cannot be had, only those tests are skipped.
need_wine=()
have wine || need_wine+=(wine wine64)
have wrestool || need_wine+=(icoutils)
have xdotool || need_wine+=(xdotool)
if [ ${#need_wine[@]} -gt 0 ]; then
  if can_apt; then
    echo "Installing: ${need_wine[*]}"
    export DEBIAN_FRONTEND=noninteractive
    [ ${#need_apt[@]} -gt 0 ] || $sudo_cmd apt-get update -qq || true
    $sudo_cmd apt-get install -y -qq --no-install-recommends "${need_wine[@]}" || echo "Wine could not be installed: the Windows release tests are skipped." >&2
  else
    echo "Missing packages (install them to run the Windows release tests): ${need_wine[*]}" >&2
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
# The release archives, fresh: the Linux one is unpacked and played with no SDK on PATH, the Windows one is run
# under Wine, the Apple Silicon one is checked file by file.
./package.sh linux-x64 win-x64 osx-arm64

# The window tests start the real program under a virtual display: a free display number, ready once its socket is there.
if [ -z "${DISPLAY:-}" ] && have Xvfb; then
  display=87
  while [ -e "/tmp/.X$display-lock" ] || [ -e "/tmp/.X11-unix/X$display" ]; do display=$((display + 1)); done
  Xvfb ":$display" -screen 0 1600x900x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  trap 'kill $xvfb_pid 2>/dev/null || true' EXIT
  for _ in $(seq 1 100); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
  export DISPLAY=":$display"
fi
# Mesa's software renderer (llvmpipe): the same picture on every machine, with or without a GPU.
export LIBGL_ALWAYS_SOFTWARE=1

status=0
for project in tests/*/*.csproj; do
  dotnet test "$project" --no-build -c Release --logger "console;verbosity=normal" || status=1
done

if [ "$soak" -eq 1 ]; then
  monkey="tools/Caravan.Monkey/bin/Release/net10.0/Caravan.Monkey.dll"
  scratch=$(mktemp -d)
  dotnet "$monkey" --seeds 1-100 --inputs 10000 --parallel "${CARAVAN_SOAK_CORES:-6}" | tail -n 20 || status=1
  dotnet "$monkey" --kill 40 --data "$scratch/kills" | tail -n 3 || status=1
  dotnet "$monkey" --damaged 40 --data "$scratch/damaged" | tail -n 3 || status=1
  rm -rf "$scratch"
fi
exit $status
