#!/bin/bash
# Plays the same seeded headless runs with two builds of the game and compares their logs and dumps byte for byte:
# every mode with the shot script (shots, bends, keyboard kicks, a pause) and with the built-in player, the classic
# keeper on two seeds and the pro keeper on one.
#   bench/IdenticalRuns/run.sh OLD_BINARY NEW_BINARY [OUT_DIR]
# A binary is a built `FreeKick` (for example `dotnet build src/FreeKick -c Release -o /tmp/new`; the old one from a
# throw-away worktree: `git worktree add --detach /tmp/old COMMIT`). Exits 1 when any pair differs.
set -u
OLD=$1; NEW=$2; OUT=${3:-$(mktemp -d)}
SCRIPT=$(dirname "$(readlink -f "$0")")/shots.txt
runs() {
  local bin=$1 dir=$2; mkdir -p "$dir"
  for keeper in 0 1; do
    for mode in 1 2 3; do
      for seed in 3 11; do
        [ $keeper = 1 ] && [ $seed = 11 ] && continue
        for kind in script auto; do
          local data; data=$(mktemp -d)
          "$bin" prefs set keeper $keeper --data-dir "$data" > /dev/null 2>&1
          if [ $kind = script ]; then extra=(--input "$SCRIPT"); else extra=(--autoplay); fi
          "$bin" --headless --seed $seed --mode $mode --seconds 120 --data-dir "$data" "${extra[@]}" \
            --log "$dir/k$keeper-m$mode-s$seed-$kind.log" --dump "$dir/k$keeper-m$mode-s$seed-$kind.json" > /dev/null 2>&1
          rm -rf "$data"
        done
      done
    done
  done
}
runs "$OLD" "$OUT/old" & runs "$NEW" "$OUT/new" & wait
status=0; n=0
for f in "$OUT"/old/*; do
  n=$((n + 1))
  if ! cmp -s "$f" "$OUT/new/$(basename "$f")"; then echo "differs: $(basename "$f")"; status=1; fi
done
echo "$n files compared in $OUT: $([ $status = 0 ] && echo all identical || echo some differ)"
exit $status
