#!/bin/bash
# Runs the puzzle sample under a virtual display and drives it with synthetic X input (xdotool): a press on a
# piece (the text below the board describes it), then Next, then a press on a piece of the next level.
# usage: xvfb-run -a -s "-screen 0 800x1100x24" src/Pawtiles/devtests/PuzzleSample.drive.sh OUT.png [LEVEL]
set -e
cd "$(dirname "$0")/../../.."
BIN=src/Pawtiles.Desktop/bin/Release/net10.0/Pawtiles.Desktop
OUT=$1; LEVEL=${2:-1}
$BIN --scene PuzzleSample --level $LEVEL --screenshot $OUT --frames 900 &
APP=$!
sleep 3
WID=$(xdotool search --sync --name Pawtiles | head -1)
m() { xdotool mousemove --window $WID $1 $2; sleep 0.15; }
tap() { m $1 $2; xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; sleep 0.25; }
tap 270 480     # a piece in the middle of the board
tap 440 120     # Next
tap 190 420     # a piece of the next level
wait $APP
