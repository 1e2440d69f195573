#!/bin/bash
# Runs the puzzle sample under a virtual display on a 9x9 level made for it and drives it with synthetic X input
# (xdotool): a swap that completes a vertical run of four (a striped piece), then the striped piece swapped onto
# the bomb beside it. The screenshot is taken at frame FRAMES (300: the striped piece; about 330: it grows over
# the bomb; 400: the board settled; the frame rate of the virtual display moves these a little).
# usage: xvfb-run -a -s "-screen 0 540x960x24" src/Pawtiles/devtests/PuzzleSample.drive.sh OUT.png [FRAMES]
set -e
cd "$(dirname "$0")/../../.."
BIN=src/Pawtiles.Desktop/bin/Release/net10.0/Pawtiles.Desktop
OUT=$1; FRAMES=${2:-400}
$BIN --scene PuzzleSample --level-file tests/Pawtiles.Tests/puzzle/swap_sample_9x9.json --screenshot $OUT --frames $FRAMES &
APP=$!
sleep 3
WID=$(xdotool search --sync --name Pawtiles | head -1)
drag() { xdotool mousemove --window $WID $1 $2; sleep 0.15; xdotool mousedown 1; sleep 0.1
         xdotool mousemove --window $WID $3 $2; sleep 0.1; xdotool mousemove --window $WID $4 $2; sleep 0.15; xdotool mouseup 1; }
drag 219 480 235 250     # cell (4,3) onto (4,4): the reds of column 4 make four
sleep 2.5
drag 270 531 290 305 || true   # the striped piece, now at (5,4), onto the bomb at (5,5)
wait $APP
