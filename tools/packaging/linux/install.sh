#!/bin/sh
# Installs Wendmoor for this user: the game in ~/.local/bin, its menu entry and its icon.
# Run it from the unpacked folder: ./install.sh   (./install.sh --remove takes it away again)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
bin="${XDG_BIN_HOME:-$HOME/.local/bin}"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$bin/wendmoor" "$apps/wendmoor.desktop" "$icons/wendmoor.png"
  echo "Wendmoor removed (your save and settings stay in ~/.local/share/wendmoor)."
  exit 0
fi
mkdir -p "$bin" "$apps" "$icons"
install -m 755 "$here/wendmoor" "$bin/wendmoor"
install -m 644 "$here/wendmoor.png" "$icons/wendmoor.png"
sed "s|^Exec=.*|Exec=$bin/wendmoor|" "$here/wendmoor.desktop" > "$apps/wendmoor.desktop"
chmod 644 "$apps/wendmoor.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "Wendmoor installed: find it in your applications menu, or run $bin/wendmoor"
