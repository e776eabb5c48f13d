#!/usr/bin/env bash
# Starts a release folder as a player would get it: copied into a fresh folder, with a fresh home
# (no preferences, no options, no .NET SDK on its PATH), under its own virtual X server, for a few
# frames. Passes when it exits 0 after drawing its first frame. Prints the first-frame time.
#
#   build/check-release.sh [dist/bayside-linux-x64] [frames]
set -euo pipefail
cd "$(dirname "$0")/.."
release=${1:-dist/bayside-linux-x64}
frames=${2:-30}
[ -x "$release/Bayside" ] || { echo "check-release: no executable in $release (run build/publish.sh first)"; exit 1; }

scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
cp -r "$release" "$scratch/game"
mkdir -p "$scratch/home"
# Sound opens on a null device, so a machine without a sound card behaves like one with.
printf 'pcm.!default { type null }\nctl.!default { type null }\n' > "$scratch/home/.asoundrc"

set +e
env -i PATH=/usr/bin:/bin HOME="$scratch/home" XDG_DATA_HOME="$scratch/home/.local/share" XDG_STATE_HOME="$scratch/home/.local/state" \
  LANG=C.UTF-8 timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" "$scratch/game/Bayside" --windowed --frames "$frames" \
  > "$scratch/log" 2>&1
rc=$?
set -e
first=$(sed -n 's/.*first frame drawn \([0-9]*\) ms.*/\1/p' "$scratch/log" | head -1)
if [ "$rc" -ne 0 ] || [ -z "$first" ] || ! grep -q "closing after $frames frames" "$scratch/log"; then
  echo "check-release: FAILED (exit $rc)"
  tail -20 "$scratch/log"
  exit 1
fi
# The menu entry the folder installs points at this folder's executable and icon.
if [ -x "$scratch/game/install-desktop-entry.sh" ]; then
  env -i PATH=/usr/bin:/bin HOME="$scratch/home" XDG_DATA_HOME="$scratch/home/.local/share" "$scratch/game/install-desktop-entry.sh" >/dev/null
  entry="$scratch/home/.local/share/applications/bayside.desktop"
  exec_path=$(sed -n 's/^Exec="\(.*\)"$/\1/p' "$entry")
  icon_path=$(sed -n 's/^Icon=//p' "$entry")
  if [ "$exec_path" != "$scratch/game/Bayside" ] || [ ! -x "$exec_path" ] || [ ! -f "$icon_path" ]; then
    echo "check-release: FAILED: the menu entry does not point at the game and its icon"
    cat "$entry"
    exit 1
  fi
fi
echo "check-release: ran $frames frames from a fresh folder; first frame after ${first} ms; $(du -sh "$release" | cut -f1) on disk"
