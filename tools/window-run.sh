#!/usr/bin/env bash
# Plays the first level in the real window for two minutes of fight time under a virtual X server, with the
# movement keys held and released by xdotool and the level-up choices answered by a click on the first card,
# and keeps pictures of the window at 30 s and 120 s.
#
#   tools/window-run.sh [OUT]
#
# OUT (default: a new temporary folder) receives 30s.png, 120s.png, the game's data folder with its
# engine.log, game.out (the game's own output) and input.log (the keys pressed). Exit status 0 when the run
# lasted the two minutes and both pictures show a fight with an actor at the centre; a failed run is played
# again on a fresh data folder, up to three runs in all (a failed run's files go to OUT/attempt-N), and exit
# status 1 when all three fail. Installs xvfb, xauth, xdotool and the
# GL libraries with apt-get when they are missing (as root, or through sudo).
set -euo pipefail
export DEBIAN_FRONTEND=noninteractive DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
# llvmpipe would otherwise take every core.
export LP_NUM_THREADS="${LP_NUM_THREADS:-4}"
cd "$(dirname "$0")/.."

# Wall-clock limit for the whole run: a slow software renderer stretches two minutes of fight time.
limit="${WINDOW_RUN_LIMIT:-900}"
out="${1:-$(mktemp -d)}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
game=src/Game.Desktop/bin/Release/net10.0/Game.Desktop.dll

packages=(xvfb xauth xdotool libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6)
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  echo "installing the missing packages: ${missing[*]}"
  sudo=()
  [ "$(id -u)" -eq 0 ] || sudo=(sudo)
  "${sudo[@]}" apt-get update -q
  "${sudo[@]}" apt-get install -y -q --no-install-recommends "${missing[@]}"
fi

echo "building the desktop game (Release)"
dotnet build src/Game.Desktop -c Release -v quiet -nologo >"$out/build.log" || { cat "$out/build.log"; exit 1; }

xvfb_pid="" game_pid=""
cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null || true
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  return 0
}
trap cleanup EXIT

# Xvfb picks a free display itself and names it on fd 3, so runs side by side never race for one; room for
# the game's whole 720 x 1280 screen. No reset when the last client leaves: a start in the middle of one
# finds no display.
rm -f "$out/display"
Xvfb -displayfd 3 -screen 0 800x1400x24 -nolisten tcp -noreset 3>"$out/display" >"$out/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$out/display" ] && break; kill -0 "$xvfb_pid" 2>/dev/null || break; sleep 0.1; done
if [ ! -s "$out/display" ]; then
  echo "Xvfb did not start"
  cat "$out/xvfb.log"
  exit 1
fi
export DISPLAY=":$(tr -dc 0-9 <"$out/display")"

alive() { kill -0 "$game_pid" 2>/dev/null; }
now_ms() { date +%s%3N; }
# Sleeps ms milliseconds (nothing for none or fewer).
nap() { [ "$1" -gt 0 ] && sleep "$(printf '%d.%03d' $(($1 / 1000)) $(($1 % 1000)))" || true; }
# Ends the game if it still runs and waits for it.
stop_game() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null
  wait "$game_pid" 2>/dev/null || true
  game_pid=""
}

# One run of the game on a fresh data folder, its pictures checked; status 1 when anything failed.
attempt() {
  rm -rf "$out/data" "$out/30s.png" "$out/120s.png"
  echo "starting the game on $DISPLAY with a fresh data folder $out/data"
  dotnet "$game" --data-dir "$out/data" --screenshot-at "30=$out/30s.png" --screenshot-at "120=$out/120s.png" >"$out/game.out" 2>&1 &
  game_pid=$!

  window=""
  for _ in $(seq 300); do
    window="$(xdotool search --onlyvisible --name '^Dravion$' 2>/dev/null | head -n 1 || true)"
    [ -n "$window" ] && break
    kill -0 "$game_pid" 2>/dev/null || break
    sleep 0.1
  done
  if [ -z "$window" ]; then
    echo "the game window did not appear"
    tail -n 20 "$out/game.out"
    stop_game
    return 1
  fi
  # Full size, so the pictures have every pixel of the game's screen; no window manager, so focus it directly.
  # A window just mapped can refuse the focus for a moment (BadMatch), so it is asked again.
  xdotool windowmove "$window" 0 0 windowsize "$window" 720 1280 2>/dev/null || true
  focused=""
  for _ in $(seq 50); do
    timeout 5 xdotool windowfocus --sync "$window" 2>/dev/null && { focused=1; break; }
    alive || break
    sleep 0.1
  done
  if [ -z "$focused" ]; then
    echo "the game window would not take the focus"
    stop_game
    return 1
  fi

  # The fight's clock starts with the chief; it keeps pace with the wall's while the frame rate holds.
  fight=""
  for _ in $(seq 600); do
    grep -q "ChiefAction load ok" "$out/data/engine.log" 2>/dev/null && { fight=$(now_ms); break; }
    alive || break
    sleep 0.1
  done
  if [ -z "$fight" ]; then
    echo "the fight did not start"
    tail -n 20 "$out/game.out"
    stop_game
    return 1
  fi

  # The route, played as a player plays: move, stop, move. An octagon of 2.5 s sides round the start point,
  # walked without letting go between sides, so the horde trails behind the chief instead of closing round it,
  # and a stop of 2 s at two corners, where the horde catches up and is cut down and the chief takes the gems.
  # The chief walks faster than the horde, so without stops it strikes only what it walks into and leaves the
  # gems behind: it ended two minutes at level 1. The keys of the next side go down in the same xdotool call
  # that lets the last ones go. The letter keys and the arrow keys take turns, round by round.
  sides=("up:2500" "up right:2500" "right:2500" "down right:2500" ":2000" "down:2500" "down left:2500" "left:2500" "up left:2500" ":2000")
  # Before each picture the chief stops and fights the horde where it stands, from this wall time (ms since
  # the fight began) until the game has written that picture, five seconds at the most; the fight's clock can
  # lag the wall's, so the game's own log ends the stop.
  stand_from=(27000 118500) stand_shot=(30s 120s)
  stand=0

  held=()
  # The middle of the choice's first card in the 720 x 1280 window.
  card=(192 430)
  # Lets go of the keys held and presses these (none: stands still); keys held in both stay down.
  # Every level-up holds the run on its choice until a card is picked, so at each change of keys the first
  # card's place is clicked, as a player answers the choice; with no choice open it is a tap of the stick.
  press() {
    local cmd=(windowfocus "$window" mousemove --window "$window" "${card[@]}" click 1) k
    for k in "${held[@]}"; do [[ " $* " == *" $k "* ]] || cmd+=(keyup "$k"); done
    for k in "$@"; do [[ " ${held[*]} " == *" $k "* ]] || cmd+=(keydown "$k"); done
    xdotool "${cmd[@]}" 2>/dev/null || true
    held=("$@")
    echo "$((($(now_ms) - fight) / 1000)) s: ${*:-no keys}" >>"$out/input.log"
  }

  # Waits until the wall time reaches at (ms since the fight began). A stand due first is held on the way,
  # after which the side goes on for the time it had left, from then on.
  until_at() {
    local from=${stand_from[$stand]:-0}
    if [ "$from" -gt 0 ] && [ "$at" -ge "$from" ]; then
      nap $((fight + from - $(now_ms)))
      local keys=("${held[@]}") shot="$out/${stand_shot[$stand]}.png" cap=$(($(now_ms) + 5000))
      press
      echo "$((($(now_ms) - fight) / 1000)) s: standing until ${stand_shot[$stand]}.png is written" >>"$out/input.log"
      while alive && [ "$(now_ms)" -lt "$cap" ] && ! grep -qF "Screenshot written to $shot" "$out/data/engine.log" 2>/dev/null; do
        sleep 0.1
      done
      stand=$((stand + 1))
      alive || return 0
      at=$(($(now_ms) - fight + at - from))
      press "${keys[@]}"
    fi
    nap $((fight + at - $(now_ms)))
  }

  : >"$out/input.log"
  round=0
  while alive && [ $(($(now_ms) - fight)) -lt $((limit * 1000)) ]; do
    if [ $((round % 2)) -eq 0 ]; then up=w down=s left=a right=d; else up=Up down=Down left=Left right=Right; fi
    # Side times count from the end of the last, so xdotool's own delays do not add up round after round.
    at=$(($(now_ms) - fight))
    for side in "${sides[@]}"; do
      alive || break
      keys=()
      for k in ${side%%:*}; do keys+=("${!k}"); done
      press "${keys[@]}"
      at=$((at + ${side##*:}))
      until_at
    done
    round=$((round + 1))
  done
  press
  if alive; then echo "the game was still running after $limit s; the fight's clock stalled"; fi
  stop_game
  echo "the fight ran for $((($(now_ms) - fight) / 1000)) s of wall time ($round rounds of keys)"

  rc=0
  for shot in 30s 120s; do
    if [ ! -s "$out/$shot.png" ]; then
      echo "no picture at $shot"
      rc=1
      continue
    fi
    dotnet "$game" --check-png "$out/$shot.png" || rc=1
    dotnet "$game" --check-fight "$out/$shot.png" || rc=1
  done
  log="$out/data/engine.log"
  if [ -f "$log" ]; then
    # The game takes the pictures left at once when the run is decided early: two minutes were not played.
    if grep -h "run ended" "$log"; then rc=1; fi
    echo "screens the run asked for that do not exist yet:"
    grep -o "load error:UI.*" "$log" | sort | uniq -c || echo "  none"
  fi
  echo "pictures: $out/30s.png $out/120s.png; log: $log"
  return "$rc"
}

# The run is not seeded and follows the real frame rate, so a horde now and then corners the chief; runs on
# fresh data folders tell that from a fault. A failed run's files are kept beside the next one.
attempts=3
for n in $(seq 1 "$attempts"); do
  if attempt; then
    if [ "$n" -gt 1 ]; then echo "attempt $n passed; the ones before it failed"; fi
    exit 0
  fi
  rm -rf "$out/attempt-$n"
  mkdir "$out/attempt-$n"
  for f in data 30s.png 120s.png game.out input.log; do if [ -e "$out/$f" ]; then mv "$out/$f" "$out/attempt-$n/"; fi; done
  echo
  echo "attempt $n failed (its files are in $out/attempt-$n)"
  if [ "$n" -lt "$attempts" ]; then echo "trying again with a fresh data folder"; fi
done
echo "all $attempts attempts failed"
exit 1
