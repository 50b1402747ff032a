#!/usr/bin/env bash
# Tries the hall in the real window as a returning player would with the mouse, under a virtual X server:
# the loading screen, the hall, the armor tab and the main tab clicked, then Fight, the run and a drag of the
# stick. Pictures of each step go to OUT (default: a new temporary folder) with the game's data folder.
#
#   tools/hall-window-check.sh [OUT]
#
# Exit status 0 when the Fight click spent the energy (30 to 25 in the save), else 1. Needs xvfb, xdotool and
# ImageMagick's import (tools/window-run.sh installs the first two).
set -euo pipefail
export DOTNET_NOLOGO=1 LP_NUM_THREADS="${LP_NUM_THREADS:-4}"
cd "$(dirname "$0")/.."
out="${1:-$(mktemp -d)}"
mkdir -p "$out/data"
out="$(cd "$out" && pwd)"
dotnet build src/Game.Desktop -c Release -v quiet -nologo >"$out/build.log"

# A player who has begun the guide opens in the hall, not in the first fight.
echo '{"_DBData5_": {"string": "{\"guide\":[1],\"creat_time\":\"1\",\"energy\":30}"}}' >"$out/data/prefs.json"

display=":$((50 + RANDOM % 200))"
Xvfb "$display" -screen 0 1280x1024x24 >"$out/xvfb.log" 2>&1 &
xvfb=$!
export DISPLAY="$display"
sleep 1
dotnet src/Game.Desktop/bin/Release/net10.0/Game.Desktop.dll --data-dir "$out/data" >"$out/game.out" 2>&1 &
game=$!
trap 'kill $game 2>/dev/null; kill $xvfb 2>/dev/null' EXIT

window=$(xdotool search --sync --onlyvisible --name Dravion | head -1)
sleep 0.5
import -window root "$out/1-loading.png"
sleep 6
import -window root "$out/2-hall.png"

# Design points of the 720 x 1280 screen, mapped into the letterboxed window.
eval "$(xdotool getwindowgeometry --shell "$window")"
click() {
  local s
  s=$(awk -v w="$WIDTH" -v h="$HEIGHT" 'BEGIN { s = w / 720; if (h / 1280 < s) s = h / 1280; print s }')
  local x y
  x=$(awk -v X="$X" -v w="$WIDTH" -v s="$s" -v px="$1" 'BEGIN { printf "%d", X + (w - 720 * s) / 2 + px * s }')
  y=$(awk -v Y="$Y" -v h="$HEIGHT" -v s="$s" -v py="$2" 'BEGIN { printf "%d", Y + (h - 1280 * s) / 2 + py * s }')
  xdotool mousemove "$x" "$y" click 1
  sleep 1.5
}
click 72 1200 && import -window root "$out/3-armor-tab.png"
click 360 1200 && import -window root "$out/4-main-tab.png"
click 360 995 && sleep 4 && import -window root "$out/5-run.png"
xdotool mousemove 640 700 mousedown 1 && sleep 0.2 && xdotool mousemove 600 620 && sleep 1.2
import -window root "$out/6-stick.png"
xdotool mouseup 1

energy=$(grep -o '\\"energy\\":[0-9]*' "$out/data/prefs.json" | grep -o '[0-9]*$')
echo "energy after Fight: $energy; pictures in $out"
[ "$energy" = 25 ]
