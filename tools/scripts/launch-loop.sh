#!/usr/bin/env bash
# Launches the built game N times (default 50) under Xvfb while every core is kept busy, and counts the
# launches whose window did not open or that did not exit cleanly.
# Usage: tools/scripts/launch-loop.sh [N]
set -uo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-50}
dotnet build -c Release src/Desktop -v quiet -nologo >/dev/null || { echo "launch-loop: build failed"; exit 1; }
game=src/Desktop/bin/Release/net10.0/wendmoor
work=$(mktemp -d)
load=()
for _ in $(seq "$(nproc)"); do (while :; do :; done) & load+=($!); done
trap 'kill "${load[@]}" 2>/dev/null; rm -rf "$work"' EXIT
failed=0
for i in $(seq "$runs"); do
  if ! tools/scripts/xvfb.sh "$game" --frames 30 --save-dir "$work/save" >"$work/run.log" 2>&1; then
    failed=$((failed + 1))
    echo "launch-loop: run $i failed:"; tail -n 3 "$work/run.log"
  fi
done
echo "launch: runs=$runs failed=$failed"
[ "$failed" -eq 0 ]
