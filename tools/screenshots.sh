#!/usr/bin/env bash
# Takes the screenshots that the AppStream metainfo shows (packaging/linux/screenshots) again, by playing
# packaging/linux/screenshots.txt in the real window on fresh data; under Xvfb when no display is set.
set -euo pipefail
cd "$(dirname "$0")/.."
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
run=(dotnet run --project src/Moonvale.Desktop -- --mute --data-dir "$data" --driver packaging/linux/screenshots.txt)
if [ -z "${DISPLAY:-}" ]; then
  xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}"
else
  "${run[@]}"
fi
ls packaging/linux/screenshots
