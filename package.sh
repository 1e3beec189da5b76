#!/usr/bin/env bash
# Builds the release archives a player downloads: self-contained (no .NET needed to run them), one per system,
# in dist/. Arguments pick systems by runtime id; with none, all three are built.
#   ./package.sh                  linux-x64, win-x64, osx-arm64 and osx-x64
#   ./package.sh linux-x64        only the Linux archive (what the archive test uses)
# The macOS archives hold Caravan.app, an application bundle a Mac opens with a double click.
set -euo pipefail
cd "$(dirname "$0")"

have() { command -v "$1" >/dev/null 2>&1; }
if ! have dotnet; then
  echo "Packaging needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
  exit 1
fi

rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-arm64 osx-x64)
for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64|win-x64|osx-arm64|osx-x64) ;;
    *) echo "Unknown system '$rid': use linux-x64, win-x64, osx-arm64 or osx-x64." >&2; exit 64 ;;
  esac
done
if [[ " ${rids[*]} " == *" win-x64 "* ]] && ! have zip && ! have python3; then
  echo "The Windows archive is a .zip: install zip (or python3) first." >&2
  exit 1
fi

# The SHA-256 of a file, with whichever tool the machine has.
sha256() {
  if have sha256sum; then sha256sum "$1" | cut -d' ' -f1
  elif have shasum; then shasum -a 256 "$1" | cut -d' ' -f1
  else python3 -c 'import hashlib,sys; print(hashlib.sha256(open(sys.argv[1],"rb").read()).hexdigest())' "$1"
  fi
}

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
mkdir -p dist
stage_root=dist/.stage
rm -rf "$stage_root"

for rid in "${rids[@]}"; do
  name="caravan-$version-$rid"
  stage="$stage_root/$name"
  echo "Building $name"
  # ReadyToRun: the game's and the runtime's code arrive compiled, so the first frames need no JIT warm-up.
  # No trimming: the game finds its scenes, templates and art families by reflection.
  dotnet publish src/Caravan.Desktop -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true \
    -o "$stage" -v quiet -nologo -clp:NoSummary
  [ -n "$(find "$stage" -maxdepth 1 -name '*raylib.*' \( -name '*.so' -o -name '*.dll' -o -name '*.dylib' \) -print -quit)" ] || {
    echo "The publish for $rid carries no raylib library." >&2; exit 1; }

  # The data files' hashes: the game checks its data at start and can then say a damaged file was changed.
  [ -d "$stage/content" ] || { echo "The publish for $rid carries no content folder." >&2; exit 1; }
  (cd "$stage/content" && for f in *.json; do printf '%s  %s\n' "$(sha256 "$f")" "$f"; done > manifest.sha256)

  runtime=$(sed -n '/includedFrameworks/,/]/s/.*"version": *"\([^"]*\)".*/\1/p' "$stage/Caravan.runtimeconfig.json" | head -n 1)
  runtime_pack="$packages/microsoft.netcore.app.runtime.$rid/$runtime"
  mkdir -p "$stage/licenses"
  cp "$runtime_pack/LICENSE.TXT" "$stage/licenses/dotnet-LICENSE.txt"
  cp "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$stage/licenses/dotnet-THIRD-PARTY-NOTICES.txt"
  cp packaging/licenses/raylib.txt packaging/licenses/raylib-cs.txt "$stage/licenses/"
  sed "s/@VERSION@/$version/" packaging/README.txt > "$stage/README.txt"

  case "$rid" in
    linux-x64)
      cp packaging/caravan.desktop packaging/caravan.png "$stage/"
      install -m 755 packaging/install-desktop-entry.sh "$stage/"
      chmod 755 "$stage/Caravan"
      tar -C "$stage_root" -czf "dist/$name.tar.gz" "$name"
      echo "  dist/$name.tar.gz"
      ;;
    osx-arm64|osx-x64)
      # The bundle: the program with its runtime and libraries in Contents/MacOS (moved, never rewritten, so
      # their signatures stay valid), the icon in Contents/Resources; the read-me and the licences beside it.
      app="$stage/Caravan.app"
      mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
      find "$stage" -mindepth 1 -maxdepth 1 ! -name Caravan.app ! -name licenses ! -name README.txt \
        -exec mv {} "$app/Contents/MacOS/" \;
      mv "$app/Contents/MacOS/caravan.icns" "$app/Contents/Resources/"
      # The oldest macOS the shipped libraries were built for (raylib's is the newest of them).
      minimum=15.0
      sed -e "s/@VERSION@/$version/g" -e "s/@MINIMUM_MACOS@/$minimum/" packaging/Info.plist > "$app/Contents/Info.plist"
      printf 'APPL????' > "$app/Contents/PkgInfo"
      chmod 755 "$app/Contents/MacOS/Caravan"
      tar -C "$stage_root" -czf "dist/$name.tar.gz" "$name"
      echo "  dist/$name.tar.gz"
      ;;
    win-x64)
      sed -i 's/$/\r/' "$stage/README.txt" "$stage"/licenses/*.txt
      rm -f "dist/$name.zip"
      if have zip; then
        (cd "$stage_root" && zip -qr -9 "../$name.zip" "$name")
      else
        (cd "$stage_root" && python3 -m zipfile -c "../$name.zip" "$name")
      fi
      echo "  dist/$name.zip"
      ;;
  esac
done

rm -rf "$stage_root"
