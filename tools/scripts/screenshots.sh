#!/usr/bin/env bash
# Takes the review screenshots fresh from the Release build and lays each set out on a contact sheet.
# Usage: tools/scripts/screenshots.sh [OUT_DIR] [SET...]   (default out: screenshots/, every set)
# Sets:
#   shops       every shop fresh, busy and overview at 1280x720
#   sizes       shops 1, 5, 9 and 12 fresh, busy and overview at 1280x720, 1280x360, 480x700, 2560x1440
#   panels      the Shops panel, upgrades, a reward dialog, the offline dialog, the treasure box, options
#               at the four sizes
#   transition  shop 1 going to shop 2: mid fade-out, the loading screen with its bar, mid fade-in
# Writes OUT_DIR/<set>/<view>-s<stage>-<width>x<height>.png, one labelled contact sheet per set and
# size (OUT_DIR/sheet-<set>[-<size>].png), and prints one line per picture and per sheet.
set -uo pipefail
cd "$(dirname "$0")/../.."
out=${1:-screenshots}
shift || true
sets=("$@")
[ ${#sets[@]} -eq 0 ] && sets=(shops sizes panels transition)
sizes=(1280x720 1280x360 480x700 2560x1440)
font=$PWD/src/Desktop/assets/fonts/Inter-ExtraBold.otf

if ! command -v montage >/dev/null; then
  echo "screenshots: installing imagemagick for the contact sheets"
  run=(); [ "$(id -u)" -ne 0 ] && run=(sudo)
  "${run[@]}" apt-get install -y -qq imagemagick >/dev/null || { echo "screenshots: montage is missing and imagemagick did not install"; exit 1; }
fi
dotnet build -c Release src/Desktop -v quiet -nologo >/dev/null || { echo "screenshots: build failed"; exit 1; }
game=src/Desktop/bin/Release/net10.0/wendmoor
failed=0

# shot SET VIEW STAGE SIZE [FRAMES]: one picture.
shot() {
  local set=$1 view=$2 stage=$3 size=$4 frames=${5:-20}
  local w=${size%x*} h=${size#*x}
  local png="$out/$set/$view-s$stage-$size.png"
  mkdir -p "$out/$set"
  if tools/scripts/xvfb.sh --screen 2560x1440x24 "$game" --view "$view" --stage "$stage" --width "$w" --height "$h" \
      --frames "$frames" --screenshot "$png" --log-level warning >/dev/null 2>&1; then
    echo "screenshots: $png"
  else
    echo "screenshots: $view of shop $stage at $size failed"; failed=$((failed + 1))
  fi
}

# sheet NAME COLUMNS BOX FILE...: thumbnails of FILEs, each fitted in BOX (WxH) and labelled with its
# view, shop and size.
sheet() {
  local name=$1 cols=$2 box=$3; shift 3
  local args=() f
  for f in "$@"; do
    [ -f "$f" ] || continue
    local base; base=$(basename "$f" .png)
    args+=(-label "${base//-/ }" "$f")
  done
  [ ${#args[@]} -eq 0 ] && return
  if montage -font "$font" -pointsize 14 -background '#202020' -fill white "${args[@]}" \
      -tile "${cols}x" -geometry "${box}>+6+6" "$out/sheet-$name.png" 2>/dev/null; then
    echo "screenshots: sheet $out/sheet-$name.png"
  else
    echo "screenshots: sheet $name failed"; failed=$((failed + 1))
  fi
}

for set in "${sets[@]}"; do
  case $set in
    shops)
      files=()
      for stage in $(seq 1 12); do
        for view in fresh busy overview; do
          shot shops "$view" "$stage" 1280x720
          files+=("$out/shops/$view-s$stage-1280x720.png")
        done
      done
      sheet shops 6 400x225 "${files[@]}" ;;
    sizes)
      for size in "${sizes[@]}"; do
        files=()
        for stage in 1 5 9 12; do
          for view in fresh busy overview; do
            shot sizes "$view" "$stage" "$size"
            files+=("$out/sizes/$view-s$stage-$size.png")
          done
        done
        case $size in
          480x700) box=240x350 ;;
          1280x360) box=640x180 ;;
          *) box=400x225 ;;
        esac
        sheet "sizes-$size" 6 "$box" "${files[@]}"
      done ;;
    panels)
      files=()
      for view in shops upgrades reward dialog box options; do
        for size in "${sizes[@]}"; do
          shot panels "$view" 1 "$size"
          files+=("$out/panels/$view-s1-$size.png")
        done
      done
      sheet panels 4 320x320 "${files[@]}" ;;
    transition)
      # The change's clock stands still in these views; two frames keep the loading bar where it was.
      files=()
      for view in fadeout loading fadein; do
        shot transition "$view" 1 1280x720 2
        files+=("$out/transition/$view-s1-1280x720.png")
      done
      sheet transition 3 640x360 "${files[@]}" ;;
    *) echo "screenshots: no set '$set' (shops, sizes, panels, transition)"; failed=$((failed + 1)) ;;
  esac
done
[ "$failed" -eq 0 ]
