#!/bin/sh
# Adds Bayside to the desktop's application menu (and writes bayside.desktop beside the game),
# pointing at this folder. Run it again after moving the folder. --remove takes the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
entry=$apps/bayside.desktop
if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  echo "Removed $entry"
  exit 0
fi
# Exec quotes the path, as the desktop entry format asks, so a folder with spaces works.
cat > "$here/bayside.desktop" <<ENTRY
[Desktop Entry]
Type=Application
Version=1.0
Name=Bayside
Comment=A family story by the sea
Comment[zh_CN]=海边城市的家庭故事
Exec="$here/Bayside"
Path=$here
Icon=$here/bayside.png
Terminal=false
Categories=Game;
ENTRY
chmod +x "$here/bayside.desktop"
mkdir -p "$apps"
cp "$here/bayside.desktop" "$entry"
echo "Added $entry"
