#!/usr/bin/env bash
# Starts the built game's window again and again to show it opens every time: 100 starts in a row under one Xvfb
# that resets whenever its last client leaves, 4 at once each under its own `xvfb-run -a`, and starts whose
# display goes away at several moments after its window opened, which must end with the game's own message and
# exit code. Any other ending counts as a crash and fails the script.
#
# Usage: tools/window-starts.sh [path/to/Roomsweep.Desktop.dll]   (default: the build under src/, Debug first)
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
dll="${1:-}"
if [ -z "$dll" ]; then
  for configuration in Debug Release; do
    candidate="$root/src/Roomsweep.Desktop/bin/$configuration/net10.0/Roomsweep.Desktop.dll"
    if [ -f "$candidate" ]; then dll="$candidate"; break; fi
  done
fi
if [ -z "$dll" ] || [ ! -f "$dll" ]; then
  echo "window-starts: no Roomsweep.Desktop.dll found; build first (dotnet build Roomsweep.slnx) or name it." >&2
  exit 1
fi
for tool in Xvfb xvfb-run dotnet; do
  command -v "$tool" >/dev/null 2>&1 || { echo "window-starts: $tool is not installed." >&2; exit 1; }
done

# The game's exit code and line for it (ExitCodes.cs, DesktopHost.cs).
display_lost=4
display_lost_line="Roomsweep lost its display"

work="$(mktemp -d "${TMPDIR:-/tmp}/window-starts.XXXXXX")"
server_pid=""
cleanup() {
  if [ -n "$server_pid" ]; then kill "$server_pid" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

# Starts a bare Xvfb (it resets when its last client leaves) on a display number it picks itself; sets
# server_pid and display.
start_server() {
  local fd number
  exec {fd}< <(exec Xvfb -displayfd 1 -nolisten tcp -screen 0 1280x720x24 2>>"$work/xvfb.log")
  server_pid=$!
  if ! read -r -t 30 number <&"$fd"; then
    echo "window-starts: Xvfb gave no display number:" >&2
    cat "$work/xvfb.log" >&2
    exit 1
  fi
  exec {fd}<&-
  display=":$number"
}

stop_server() {
  kill "$server_pid" 2>/dev/null || true
  wait "$server_pid" 2>/dev/null || true
  server_pid=""
}

crashes=0
# Reports a run that ended other than expected, with the end of what the game said.
crash() {
  crashes=$((crashes + 1))
  echo "window-starts: $1 ended with exit code $2; the end of its standard error:" >&2
  tail -n 15 "$3" >&2
}

started=$(date +%s)

# 1. In a row, on one resetting server: every start is the server's only client while it runs.
start_server
for i in $(seq 1 100); do
  status=0
  DISPLAY="$display" dotnet "$dll" --frames 5 --data-dir "$work/data" >/dev/null 2>"$work/row.err" || status=$?
  if [ "$status" -ne 0 ]; then crash "start $i of 100 in a row" "$status" "$work/row.err"; fi
done
stop_server
row_seconds=$(($(date +%s) - started))

# 2. At once, each under xvfb-run -a, which can pick the same free number as another and then fail to start its
#    server: that start is tried again, and only the game's own endings count.
for i in 1 2 3 4; do
  (
    for attempt in 1 2 3 4 5; do
      status=0
      xvfb-run -a -s "-screen 0 1280x720x24 -nolisten tcp" \
        dotnet "$dll" --frames 5 --data-dir "$work/together-$i" >/dev/null 2>"$work/together-$i.err" || status=$?
      if ! grep -q "^xvfb-run: error:" "$work/together-$i.err"; then break; fi
    done
    echo "$status" >"$work/together-$i.status"
  ) &
done
wait
for i in 1 2 3 4; do
  status="$(cat "$work/together-$i.status")"
  if [ "$status" -ne 0 ]; then crash "start $i of 4 at once" "$status" "$work/together-$i.err"; fi
done

# 3. The display goes away at several moments after the window opened.
losses=0
for delay in 0 0.2 0.5 1; do
  start_server
  DISPLAY="$display" dotnet "$dll" --frames 100000 --data-dir "$work/data" >/dev/null 2>"$work/lost.err" &
  game=$!
  # The game logs this line once its window is up.
  for _ in $(seq 1 3000); do
    if grep -q "Window open." "$work/lost.err" || ! kill -0 "$game" 2>/dev/null; then break; fi
    sleep 0.01
  done
  sleep "$delay"
  stop_server
  status=0
  wait "$game" || status=$?
  losses=$((losses + 1))
  if [ "$status" -ne 0 ] && { [ "$status" -ne "$display_lost" ] || ! grep -q "$display_lost_line" "$work/lost.err"; }; then
    crash "a start whose display went away ${delay}s after its window opened" "$status" "$work/lost.err"
  fi
done

echo "window-starts: 100 starts in a row (${row_seconds}s), 4 at once, $losses with the display going away;" \
  "$crashes crashes; $(($(date +%s) - started))s in all."
[ "$crashes" -eq 0 ]
