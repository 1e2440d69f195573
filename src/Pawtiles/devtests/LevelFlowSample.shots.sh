#!/bin/bash
# Screenshots of the in-level display and the level-end windows from the developer scenes "LevelFlowSample[.X]",
# each checked with the drive's "fits" (every shown label fits its box), in English, simplified and traditional
# Chinese (chosen through LANG). Run from the repository root after a Release build:
#   src/Pawtiles/devtests/LevelFlowSample.shots.sh [LEVEL]
# Screenshots go to artifacts/drive/level/. DISPLAY_NUM picks the virtual display (default 99).
set -e
cd "$(dirname "$0")/../../.."
BIN=src/Pawtiles.Desktop/bin/Release/net10.0/Pawtiles.Desktop
LEVEL=${1:-30}
OUT=artifacts/drive/level
mkdir -p "$OUT"
DRIVE=$(mktemp --suffix .drive)
for lang in en:en_US.UTF-8 zh:zh_CN.UTF-8 zht:zh_TW.UTF-8; do
  name=${lang%%:*}; locale=${lang#*:}
  for w in "":GameBoard Celebrate:CelebrateDialog Win:WinDialog Lose:LoseDialog Revival:RevivalDialog Revival2:RevivalDialog LevelOver:LevelOverDialog; do
    scene=LevelFlowSample${w%%:*}; [ -n "${w%%:*}" ] && scene=LevelFlowSample.${w%%:*}
    shot=${w%%:*}; shot=${shot:-InLevel}
    printf 'wait ModMenu/Group/%s 1.5\nshot %s/%s_%s.png\nfits\n' "${w#*:}" "$OUT" "$shot" "$name" > "$DRIVE"
    # A virtual display that could not be opened at start is tried again, up to three times.
    for try in 1 2 3; do
      log=$(PAWTILES_DATA_DIR=$(mktemp -d) LANG=$locale LC_ALL=$locale xvfb-run -n "${DISPLAY_NUM:-99}" -s "-screen 0 1280x1024x24" \
        "$BIN" --scene "$scene" --level "$LEVEL" --size 540x960 --drive "$DRIVE" 2>&1 | grep -v ALSA || true)
      sleep 1 # let the virtual display go before the next one takes its number
      echo "$log" | grep -q "Failed to open display" || break
    done
    echo "$log" | grep -E "drive: all|does not fit|fail|rror" | sed "s|^|$scene $name: |" || true
  done
done
rm -f "$DRIVE"
ls "$OUT"
