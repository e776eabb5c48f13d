#!/usr/bin/env bash
# Makes the self-contained release of the game, one folder per platform, that runs without the
# .NET SDK: dist/bayside-<rid>/ with the executable, the native raylib library and the .NET
# runtime, and an archive of it beside the folder (.tar.gz, or .zip for Windows).
#
#   build/publish.sh                      linux-x64
#   build/publish.sh linux-x64 win-x64 osx-arm64
#
# The Linux folder also gets the game's icon (drawn by the game's own sprite code, under xvfb-run
# when there is no display) and install-desktop-entry.sh, which adds the game to the desktop's menu.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64)

draw_icon() {
  local out=$1
  if [ -n "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]; then
    "$out/Bayside" --write-icon "$out/bayside.png"
  elif command -v xvfb-run >/dev/null; then
    xvfb-run -a -s "-screen 0 640x480x24" "$out/Bayside" --write-icon "$out/bayside.png"
  else
    echo "publish: no display and no xvfb-run; the release has no icon" >&2
    return 0
  fi
}

for rid in "${rids[@]}"; do
  out=dist/bayside-$rid
  rm -rf "$out" "$out.tar.gz" "$out.zip"
  echo "publish: $rid -> $out"
  dotnet publish src/Bayside.Desktop -c Release -r "$rid" --self-contained true \
    -p:DebugType=None -p:DebugSymbols=false -o "$out" -v quiet
  cp LICENSE* "$out"/ 2>/dev/null || true
  case $rid in
    linux-*)
      cp build/linux/install-desktop-entry.sh "$out/"
      chmod +x "$out/Bayside" "$out/install-desktop-entry.sh"
      if [ "$rid" = "linux-$(uname -m | sed 's/x86_64/x64/;s/aarch64/arm64/')" ]; then
        draw_icon "$out" || echo "publish: the icon could not be drawn; the release has none" >&2
      fi
      ;;
  esac
  case $rid in
    win-*) (cd dist && rm -f "bayside-$rid.zip" && (command -v zip >/dev/null && zip -qr "bayside-$rid.zip" "bayside-$rid" || echo "publish: no zip; the folder is the release")) ;;
    *) tar -C dist -czf "$out.tar.gz" "bayside-$rid" ;;
  esac
  echo "publish: $(du -sh "$out" | cut -f1) in $out"
done
