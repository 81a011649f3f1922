#!/usr/bin/env bash
# Takes the review screenshots: every review view at every window size the game must read well at.
# Usage: tools/scripts/screenshots.sh [OUT_DIR] [VIEW...]   (default out: screenshots/, views below)
# Writes OUT_DIR/<view>-<width>x<height>.png and prints one line per picture.
set -uo pipefail
cd "$(dirname "$0")/../.."
out=${1:-screenshots}
shift || true
views=("$@")
[ ${#views[@]} -eq 0 ] && views=(fresh busy shops upgrades reward dialog box)
sizes=(1280x720 1280x360 480x700 2560x1440)
dotnet build -c Release src/Desktop -v quiet -nologo >/dev/null || { echo "screenshots: build failed"; exit 1; }
game=src/Desktop/bin/Release/net10.0/wendmoor
mkdir -p "$out"
failed=0
for view in "${views[@]}"; do
  for size in "${sizes[@]}"; do
    w=${size%x*}; h=${size#*x}
    png="$out/$view-$size.png"
    if xvfb-run -a -s "-screen 0 2560x1440x24" "$game" --view "$view" --width "$w" --height "$h" \
        --frames 20 --screenshot "$png" --log-level warning >/dev/null 2>&1; then
      echo "screenshots: $png"
    else
      echo "screenshots: $view at $size failed"; failed=$((failed + 1))
    fi
  done
done
[ "$failed" -eq 0 ]
