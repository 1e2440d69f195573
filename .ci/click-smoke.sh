#!/usr/bin/env bash
# Window smoke, input: one synthetic click on the controls sample's button counts exactly one tap
# (xdotool sends the press and the release together, inside one frame). Run under a virtual display
# from the repository root, after the desktop game is built; the game's log goes to $1.
set -euo pipefail
log=$1
bin=src/Pawtiles.Desktop/bin/Release/net10.0/Pawtiles.Desktop
"$bin" --scene ControlsSample --frames 3600 >"$log" 2>&1 &
app=$!
trap 'kill "$app" 2>/dev/null || true' EXIT

# Waits up to 30 s for a log line; fails early if the game ends.
waitfor() {
  for _ in $(seq 1 300); do
    grep -q "$1" "$log" && return 0
    kill -0 "$app" 2>/dev/null || return 1
    sleep 0.1
  done
  return 1
}

waitfor "ControlsSample: ready" || { echo "click smoke: the controls sample did not start"; tail -20 "$log"; exit 1; }
wid=$(xdotool search --name '^Pawtiles$' | head -1)
xdotool mousemove --window "$wid" 270 190 # the "Tap me" button of the 540x960 window
sleep 0.5
xdotool click 1
waitfor "ControlsSample: taps 1" || { echo "click smoke: the click was lost"; exit 1; }
sleep 1
taps=$(grep -c "ControlsSample: taps" "$log" || true)
[ "$taps" = 1 ] || { echo "click smoke: one click counted $taps taps"; exit 1; }
echo "click smoke: one xdotool click counted one tap"
