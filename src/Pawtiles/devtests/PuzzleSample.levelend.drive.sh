#!/bin/bash
# Plays the puzzle sample to a level end under a virtual display, on the 9x9 swap sample with its targets changed,
# and saves a screenshot at frame FRAMES: "win" (no targets: the first move wins; the skip button shows in the
# pause, the celebration follows), "lose" (one move and unmet targets: the revival offer) or "booster" (the hammer
# armed over the dimmed board).
# usage: xvfb-run -a -s "-screen 0 540x960x24" src/Pawtiles/devtests/PuzzleSample.levelend.drive.sh win|lose|booster OUT.png [FRAMES]
set -e
cd "$(dirname "$0")/../../.."
BIN=src/Pawtiles.Desktop/bin/Release/net10.0/Pawtiles.Desktop
MODE=$1; OUT=$2; FRAMES=${3:-400}
LEVEL=$(mktemp --suffix .json)
python3 - "$MODE" "$LEVEL" <<'PY'
import json, sys
d = json.load(open("tests/Pawtiles.Tests/puzzle/swap_sample_9x9.json"))
p = d["properties"]
if sys.argv[1] == "win": p.update(target_1="", target_2="", target_3="", target_4="")
if sys.argv[1] == "lose": p.update(moves="1", target_2="3,4")
json.dump(d, open(sys.argv[2], "w"))
PY
export PAWTILES_DATA_DIR=$(mktemp -d)
$BIN --scene PuzzleSample --level 6 --level-file "$LEVEL" --size 540x960 --screenshot "$OUT" --frames "$FRAMES" &
APP=$!
sleep 3
WID=$(xdotool search --sync --name Pawtiles | head -1)
if [ "$MODE" = booster ]; then
  xdotool mousemove --window $WID 100 760; sleep 0.1; xdotool click 1
else
  # cell (4,3) onto (4,4): the reds of column 4 make four
  xdotool mousemove --window $WID 219 480; sleep 0.15; xdotool mousedown 1; sleep 0.1
  xdotool mousemove --window $WID 235 480; sleep 0.1; xdotool mousemove --window $WID 250 480; sleep 0.15; xdotool mouseup 1
fi
wait $APP
