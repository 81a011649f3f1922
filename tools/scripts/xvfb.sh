#!/usr/bin/env bash
# Runs a command on an X display of its own and exits with the command's status. Xvfb picks a free
# display itself and names it once it takes connections, so the command starts on a display that is
# ready. (xvfb-run can turn any exit into 5: its server resets when the command hangs up, and the signal
# that says so can land while the script is cleaning up.)
# Usage: tools/scripts/xvfb.sh [--screen WxHxD] COMMAND [ARG...]   (default screen 1280x720x24)
set -uo pipefail
screen=1280x720x24
if [ "${1:-}" = --screen ]; then screen=${2:?--screen needs WxHxD}; shift 2; fi
[ $# -gt 0 ] || { echo "usage: xvfb.sh [--screen WxHxD] COMMAND [ARG...]" >&2; exit 2; }
command -v Xvfb >/dev/null || { echo "xvfb: Xvfb is not installed (Debian: apt-get install xvfb)" >&2; exit 1; }
said=$(mktemp)
coproc XVFB { exec Xvfb -displayfd 1 -screen 0 "$screen" -nolisten tcp 2>"$said"; }
server=$XVFB_PID
trap 'kill "$server" 2>/dev/null; wait "$server" 2>/dev/null; rm -f "$said"' EXIT
if ! read -r display <&"${XVFB[0]}" || [ -z "$display" ]; then
  echo "xvfb: the X server did not start:" >&2; tail -n 5 "$said" >&2; exit 1
fi
DISPLAY=:$display "$@"
