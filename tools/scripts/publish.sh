#!/usr/bin/env bash
# Builds the game for players: a self-contained single-file program for each platform (no .NET needed
# on the player's machine), with the game's icon, packed as an archive.
#
#   tools/scripts/publish.sh [--out DIR] [RID...]     RIDs: linux-x64 win-x64 osx-arm64 (default: all three)
#
# DIR (default publish/) gets, for each platform, a folder and an archive:
#   wendmoor-linux-x64/    wendmoor, wendmoor.desktop, wendmoor.png, install.sh       -> .tar.gz
#   wendmoor-win-x64/      wendmoor.exe (the icon is in the program)                  -> .zip
#   wendmoor-osx-arm64/    Wendmoor.app (wendmoor.icns in its resources)              -> .tar.gz
# A platform that fails to build is named with its error; the others are still built (exit 1 then).
set -uo pipefail
cd "$(dirname "$0")/../.."
root=$(pwd)
out=publish
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out="$2"; shift 2 ;;
    --out=*) out="${1#--out=}"; shift ;;
    linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
    *) echo "publish: unknown argument '$1'"; echo "usage: tools/scripts/publish.sh [--out DIR] [linux-x64] [win-x64] [osx-arm64]"; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out" && out=$(cd "$out" && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Desktop/Desktop.csproj | head -1)
commit=$(git rev-parse --short HEAD 2>/dev/null || echo unknown)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
failed=0
for rid in "${rids[@]}"; do
  dir="$out/wendmoor-$rid"
  rm -rf "$dir" && mkdir -p "$dir"
  log="$out/publish-$rid.log"
  # One file: the runtime, the game, its native libraries and its assets (unpacked on first start).
  if ! dotnet publish src/Desktop/Desktop.csproj -c Release -r "$rid" --self-contained true \
      -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true -p:IncludeAllContentForSelfExtract=true \
      -p:DebugType=embedded -p:SourceRevisionId="$commit" -o "$dir/bin" >"$log" 2>&1; then
    echo "publish: $rid FAILED: $(grep -m1 -E 'error' "$log" || tail -n 1 "$log") (log $log)"
    failed=1
    continue
  fi
  icons="$root/src/Desktop/assets/icon"
  case "$rid" in
    linux-*)
      mv "$dir/bin/wendmoor" "$dir/wendmoor"
      cp tools/packaging/linux/wendmoor.desktop tools/packaging/linux/install.sh "$icons/wendmoor.png" "$dir/"
      rm -rf "$dir/bin"
      archive="$out/wendmoor-$version-$rid.tar.gz"
      tar -C "$out" -czf "$archive" "wendmoor-$rid" ;;
    win-*)
      mv "$dir/bin/wendmoor.exe" "$dir/wendmoor.exe"
      archive="$out/wendmoor-$version-$rid.zip"
      rm -rf "$dir/bin"
      (cd "$out" && rm -f "$archive" && python3 -m zipfile -c "$archive" "wendmoor-$rid") ;;
    osx-*)
      app="$dir/Wendmoor.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      mv "$dir/bin/wendmoor" "$app/MacOS/wendmoor"
      cp "$icons/wendmoor.icns" "$app/Resources/"
      sed "s/@VERSION@/$version/g" tools/packaging/macos/Info.plist > "$app/Info.plist"
      rm -rf "$dir/bin"
      archive="$out/wendmoor-$version-$rid.tar.gz"
      tar -C "$dir" -czf "$archive" Wendmoor.app ;;
  esac
  rm -rf "$dir/bin"
  echo "publish: $rid -> $dir ($(du -sh "$archive" | cut -f1) as $(basename "$archive"))"
done
exit $failed
