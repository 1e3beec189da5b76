#!/bin/sh
# Adds Caravan to the desktop's application menu for this user, pointing at this unpacked folder.
# Run it again after moving the folder; remove ~/.local/share/applications/caravan.desktop to undo.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
# The entry format's quoting: inside double quotes, \ " ` and $ take a backslash.
quoted=$(printf '%s' "$here/Caravan" | sed 's/[\\"`$]/\\&/g')
{
  grep -v -e '^Exec=' -e '^Icon=' "$here/caravan.desktop"
  printf 'Exec="%s"\n' "$quoted"
  printf 'Icon=%s\n' "$here/caravan.png"
} > "$apps/caravan.desktop"
chmod 644 "$apps/caravan.desktop"
echo "Caravan is in the application menu now ($apps/caravan.desktop)."
