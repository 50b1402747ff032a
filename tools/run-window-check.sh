#!/usr/bin/env bash
# Plays one whole run in the real window under a virtual X server, as a new player would with xdotool: Fight
# clicked in the hall, the movement keys held, the first level-up answered with a click on a card, the pause
# opened and left with Continue, then the chief left standing until it dies, the revival let run out, the
# result's Continue clicked, and the hall again. A picture of each step goes to OUT:
#
#   tools/run-window-check.sh OUT
#
# 1-hall.png, 2-fight.png (the fight screen with its HUD), 3-choice.png, 4-pause.png, 5-revival.png,
# 6-result.png, 7-hall-after.png, with the game's data folder, game.out and steps.log. Exit status 0 when every
# step was reached and the hall came back, else 1. Not run by CI; it takes two to four minutes. Needs Xvfb,
# xdotool and ImageMagick's import and convert.
set -euo pipefail
export DOTNET_NOLOGO=1 LP_NUM_THREADS="${LP_NUM_THREADS:-4}"
cd "$(dirname "$0")/.."
[ $# -ge 1 ] || { echo "usage: $0 OUT"; exit 2; }
out="$1"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
rm -rf "$out/data" "$out"/*.png
mkdir -p "$out/data"
dotnet build src/Game.Desktop -c Release -v quiet -nologo >"$out/build.log" || { cat "$out/build.log"; exit 1; }

# A player who has begun the guide and won the first difficulty: the hall first, the second difficulty next,
# whose run offers a revival.
echo '{"_DBData5_": {"string": "{\"guide\":[1],\"creat_time\":\"1\",\"energy\":30,\"maxDifficulty\":1,\"difficulty\":2}"}}' >"$out/data/prefs.json"

xvfb="" game=""
cleanup() {
  [ -n "$game" ] && kill "$game" 2>/dev/null || true
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null || true
  return 0
}
trap cleanup EXIT
rm -f "$out/display"
Xvfb -displayfd 3 -screen 0 800x1400x24 -nolisten tcp -noreset 3>"$out/display" >"$out/xvfb.log" 2>&1 &
xvfb=$!
for _ in $(seq 100); do [ -s "$out/display" ] && break; sleep 0.1; done
[ -s "$out/display" ] || { echo "Xvfb did not start"; exit 1; }
export DISPLAY=":$(tr -dc 0-9 <"$out/display")"

dotnet src/Game.Desktop/bin/Release/net10.0/Game.Desktop.dll --data-dir "$out/data" >"$out/game.out" 2>&1 &
game=$!
window=$(timeout 60 xdotool search --sync --onlyvisible --name '^Dravion$' | head -1)
xdotool windowmove "$window" 0 0 windowsize "$window" 720 1280 2>/dev/null || true
sleep 1
for _ in $(seq 50); do timeout 5 xdotool windowfocus --sync "$window" 2>/dev/null && break; sleep 0.1; done

log="$out/data/engine.log"
: >"$out/steps.log"
step() { echo "$(date +%T) $*" | tee -a "$out/steps.log"; }
shot() { import -window root -crop 720x1280+0+0 "$out/$1.png"; step "picture $1"; }
fail() { step "FAILED: $*"; exit 1; }
# Waits up to $2 seconds for the engine log to hold the text $1.
await_log() {
  for _ in $(seq $(($2 * 10))); do grep -qF "$1" "$log" 2>/dev/null && return 0; kill -0 "$game" || return 1; sleep 0.1; done
  return 1
}
# A pop-up is open when the middle of the screen shows the panel's colour over the dimmed run.
popup_open() {
  local c
  c=$(import -window root -crop 1x1+360+760 -depth 8 txt:- 2>/dev/null | tail -1 | grep -o '([0-9,]*' | tr -d '(')
  IFS=, read -r r g b <<<"$c"
  [ "${r:-0}" -ge 20 ] && [ "${r:-0}" -le 40 ] && [ "${g:-0}" -ge 28 ] && [ "${g:-0}" -le 48 ] && [ "${b:-0}" -ge 44 ] && [ "${b:-0}" -le 64 ]
}
# Clicks a point of the 720 x 1280 design screen (the window is that size).
tap() { xdotool mousemove --window "$window" "$1" "$2" click 1; sleep 0.8; }
hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }

sleep 6
shot 1-hall
tap 360 995
await_log "ChiefAction load ok" 30 || fail "Fight did not start the run"
step "fight started"
hold w 1.5
hold d 1.5
shot 2-fight

# Walks round in small squares, stopping between sides, until the level-up choice holds the run.
found=""
for _ in $(seq 60); do
  for k in w d s a; do
    popup_open && { found=1; break 2; }
    hold "$k" 0.8
    sleep 0.6
  done
done
[ -n "$found" ] || fail "no level-up choice in the first minutes"
sleep 0.5
shot 3-choice
# Several levels gained at once offer one choice after another.
for _ in $(seq 5); do
  tap 192 430
  sleep 1
  popup_open || break
done
popup_open && fail "the card clicks did not close the choice"

# The pause button sits in the fight screen's top-left corner.
tap "${PAUSE_X:-60}" "${PAUSE_Y:-60}"
sleep 0.5
popup_open || fail "the pause did not open"
shot 4-pause
tap 530 1120
sleep 0.5

# Nobody at the keys: the horde ends the chief; its revival comes two seconds later and is let run out.
await_log "event role_dead" 240 || fail "the chief did not die"
step "the chief died"
sleep 3
popup_open || fail "no revival screen after the death"
shot 5-revival
await_log "event enter_level" 30 || fail "the run did not end after the revival ran out"
sleep 1.5
shot 6-result
tap 360 1200
sleep 3
await_log "App.Stop" 10 || fail "Continue did not leave the run"
shot 7-hall-after
step "done; pictures in $out"
