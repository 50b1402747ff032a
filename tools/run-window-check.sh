#!/usr/bin/env bash
# Plays one whole run in the real window under a virtual X server, as a new player would with xdotool: Fight
# clicked in the hall, the movement keys held, the first level-up answered with a click on a card, the pause
# button clicked and the pause left with Continue, then the chief left standing until it dies, the revival
# declined (its ad started and skipped), the result's Continue clicked, and the hall again. Click points on the
# fight screen, the pause, the revival and the ad come from their layout files. A picture of each step goes to OUT:
#
#   tools/run-window-check.sh OUT
#
# 1-hall.png, 2-fight.png (the fight screen with its HUD), 3-choice.png, 4-pause.png, 4b-paused-continued.png,
# 5-revival.png, 5b-revival-ad.png, 6-result.png, 7-hall-after.png, with the game's data folder, game.out and
# steps.log. Exit status 0 when every step was reached and the hall came back, else 1. Not run by
# CI; it takes two to four minutes a run (a run the horde ends before its first level-up is played again, three
# runs in all). Needs Xvfb, xdotool and ImageMagick's import.
set -euo pipefail
export DOTNET_NOLOGO=1 LP_NUM_THREADS="${LP_NUM_THREADS:-2}"
cd "$(dirname "$0")/.."
[ $# -ge 1 ] || { echo "usage: $0 OUT"; exit 2; }
out="$1"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
rm -rf "$out/data" "$out"/*.png
[ -n "${RUN_CHECK_ATTEMPT:-}" ] || rm -f "$out/steps.log"
mkdir -p "$out/data"
dotnet build src/Game.Desktop -c Release -v quiet -nologo >"$out/build.log" || { cat "$out/build.log"; exit 1; }

# A player who has begun the guide, won the first difficulty and taken the free armor chest it offers: the hall
# first, the second difficulty next, whose run offers a revival.
echo '{"_DBData5_": {"string": "{\"guide\":[1,2001],\"creat_time\":\"1\",\"energy\":30,\"maxDifficulty\":1,\"difficulty\":2}"}}' >"$out/data/prefs.json"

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
step() { echo "$(date +%T) $*" | tee -a "$out/steps.log"; }
shot() { import -window root -crop 720x1280+0+0 "$out/$1.png"; step "picture $1"; }
fail() { shot failed; step "FAILED: $*"; exit 1; }
# A run the horde ended too soon is played again on a fresh data folder, three runs in all.
retry() {
  local attempt=${RUN_CHECK_ATTEMPT:-1}
  [ "$attempt" -lt 3 ] || fail "$* (three runs)"
  step "$*; playing again"
  cleanup
  RUN_CHECK_ATTEMPT=$((attempt + 1)) exec "$0" "$out"
}
# Waits up to $2 seconds for the engine log to hold the text $1.
await_log() {
  for _ in $(seq $(($2 * 10))); do grep -qF "$1" "$log" 2>/dev/null && return 0; kill -0 "$game" || return 1; sleep 0.1; done
  return 1
}
# Whether the window shows the pop-ups' panel colour at a point of the 720 x 1280 screen.
panel_at() {
  local c r g b
  c=$(import -window root -crop "1x1+$1+$2" -depth 8 txt:- 2>/dev/null | tail -1 | grep -o '([0-9,]*' | tr -d '(')
  IFS=, read -r r g b <<<"$c"
  [ "${r:-0}" -ge 20 ] && [ "${r:-0}" -le 40 ] && [ "${g:-0}" -ge 28 ] && [ "${g:-0}" -le 48 ] && [ "${b:-0}" -ge 44 ] && [ "${b:-0}" -le 64 ]
}
# Which pop-up holds the run, told apart by where their panels reach: none, choice (or pause), revival, result.
# The revival's buttons may cover the centre probe, so its left margin is tried too.
popup() {
  panel_at 360 760 || panel_at 55 400 || { echo none; return; }
  panel_at 100 230 || { echo revival; return; }
  panel_at 35 1000 && echo result || echo choice
}
popup_open() { [ "$(popup)" != none ]; }
# The pause's panel shows at its left margin, beside its attribute and equipment boxes.
pause_open() { panel_at 35 600; }
# Waits up to $2 seconds for pop-up $1.
await_popup() {
  local until=$((SECONDS + $2))
  while [ "$SECONDS" -lt "$until" ]; do [ "$(popup)" = "$1" ] && return 0; kill -0 "$game" || return 1; sleep 0.3; done
  return 1
}
# Clicks a point of the 720 x 1280 design screen (the window is that size).
tap() { xdotool mousemove --window "$window" "$1" "$2" click 1; sleep 0.8; }
# The centre of a layout node (slash path from the template's root, each placed by its own rect) on the design
# screen, moved by DX DY: node TEMPLATE PATH [DX DY].
node() {
  python3 - "src/Game/Resources/UIs/$1.json" "$2" "${3:-0}" "${4:-0}" <<'EOF'
import json, re, sys
path, names, dx, dy = sys.argv[1], sys.argv[2].split('/'), float(sys.argv[3]), float(sys.argv[4])
node = json.loads(re.sub(r'("(?:\\.|[^"\\])*")|//[^\n]*', lambda m: m.group(1) or '', open(path).read()))
x, y, w, h = 0, 0, 720, 1280
for name in names:
    node = next(c for c in node.get('children', []) if c.get('name') == name)
    r = node.get('rect', {})
    amin = amax = r.get('anchor', [0.5, 0.5])
    if r.get('stretch'):
        amin, amax = [0, 0], [1, 1]
    pivot, pos = r.get('pivot', [0.5, 0.5]), r.get('pos', [0, 0])
    size = r.get('size', [0, 0] if r.get('stretch') else [100, 100])
    box = []
    for a, (start, span) in enumerate(((x, w), (y, h))):
        full = span * (amax[a] - amin[a]) + size[a]
        box += [start + span * (amin[a] + (amax[a] - amin[a]) * pivot[a]) + pos[a] - full * pivot[a], full]
    x, w, y, h = box
print(round(x + w / 2 + dx), round(1280 - (y + h / 2) - dy))
EOF
}
hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }

sleep 6
shot 1-hall
tap 360 995
await_log "ChiefAction load ok" 30 || fail "Fight did not start the run"
step "fight started"
hold w 1.5
hold d 1.5
shot 2-fight

# Walks an octagon of 2.5 s sides (the keys of a corner held together), stopping 2 s at two corners where the
# horde catches up and is cut down and its gems are taken, until the level-up choice holds the run.
found=""
for _ in $(seq 12); do
  for side in "w" "w d" "d" "s d" "" "s" "s a" "a" "w a" ""; do
    case "$(popup)" in
      choice) found=1; break 2 ;;
      revival | result) retry "the chief died before its first level-up" ;;
    esac
    if [ -n "$side" ]; then
      for k in $side; do xdotool keydown "$k"; done
      sleep 2.5
      for k in $side; do xdotool keyup "$k"; done
    else
      sleep 2
    fi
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

# The pause button on the fight screen, the pause's picture, then Continue: the run goes on.
tap $(node UIFight btnPause)
sleep 0.5
shot 4-pause
pause_open || fail "the pause button opened no pause"
tap $(node UIPause ContinueBtn)
sleep 0.5
pause_open && fail "Continue did not close the pause"
shot 4b-paused-continued

# Nobody at the keys: the horde ends the chief; its revival comes two seconds later. It is declined by starting
# its ad and skipping it: this player has no revival coins yet, so the ad's button is alone in the middle of its row.
# Level-ups on the way are answered with the first card.
until=$((SECONDS + 240))
while [ "$(popup)" != revival ]; do
  [ "$SECONDS" -lt "$until" ] && kill -0 "$game" || fail "no revival screen: the chief did not die, or no revival was offered"
  [ "$(popup)" = choice ] && tap 192 430
  sleep 0.3
done
sleep 0.5
shot 5-revival
tap $(node UIReborn panel/gridBtn)
shot 5b-revival-ad
tap $(node LocalAd btnSkip)
await_popup result 8 || fail "the run did not end after the revival was declined"
sleep 1
shot 6-result
tap 360 1200
sleep 3
await_log "App.Stop" 10 || fail "Continue did not leave the run"
shot 7-hall-after
step "done; pictures in $out"
