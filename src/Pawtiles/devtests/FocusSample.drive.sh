#!/bin/bash
# Runs the focus sample under a virtual display and drives it with synthetic key presses (xdotool).
# usage: xvfb-run -a -s "-screen 0 1280x1024x24" src/Pawtiles/devtests/FocusSample.drive.sh OUT.png
set -e
cd "$(dirname "$0")/../../.."
BIN=src/Pawtiles.Desktop/bin/Release/net10.0/Pawtiles.Desktop
OUT=$1
$BIN --scene FocusSample --screenshot $OUT --frames 900 &
APP=$!
sleep 3
WID=$(xdotool search --sync --name Pawtiles | head -1)
key() { xdotool keydown --window $WID "$1"; sleep 0.1; xdotool keyup --window $WID "$1"; sleep 0.4; }
key Right                       # Play -> Shop
key Return; key Return          # Shop clicked twice (0.3 s apart at least)
key Down; key Down              # Shop -> Mail -> first list cell
for i in $(seq 1 8); do key Down; done   # down the list; it scrolls along
wait $APP
