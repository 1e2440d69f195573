#!/bin/bash
# Runs the controls sample under a virtual display and drives it with synthetic X input (xdotool).
# usage: xvfb-run -a -s "-screen 0 800x1100x24" src/Pawtiles/devtests/ControlsSample.drive.sh OUT.png drive|none
set -e
cd "$(dirname "$0")/../../.."
BIN=src/Pawtiles.Desktop/bin/Release/net10.0/Pawtiles.Desktop
OUT=$1; MODE=$2
$BIN --scene ControlsSample --screenshot $OUT --frames 1200 &
APP=$!
sleep 3
WID=$(xdotool search --sync --name Pawtiles | head -1)
if [ "$MODE" = drive ]; then
  m() { xdotool mousemove --window $WID $1 $2; sleep 0.15; }
  tap() { m $1 $2; xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; sleep 0.25; }
  tap 270 190; tap 270 190; tap 270 190        # button x3
  tap 105 295                                  # toggle
  tap 270 390; xdotool type --delay 60 "Mittens"; sleep 0.3
  tap 270 465; xdotool type --delay 60 "hunter2"; sleep 0.3
  xdotool key Return; sleep 0.3
  # drag the list up by 250 px in small steps
  m 270 850; xdotool mousedown 1; sleep 0.1
  for y in $(seq 840 -20 600); do xdotool mousemove --window $WID 270 $y; sleep 0.03; done
  xdotool mouseup 1; sleep 1.5
  tap 140 735                                  # tap a cell in the list
fi
wait $APP
