#!/usr/bin/env bash
# Boot time of the published game against an empty console app published the same way (self-contained, composite
# ReadyToRun, linux-x64):
# alternating runs, the game's time being its report's bootSeconds (process start to the end of the first frame that
# shows the main menu) and the empty app's its whole run. Prints both medians and the median ratio of the pairs.
# Usage: bench/boot-time.sh [ROUNDS]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-15}"
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
source bench/publish.sh
publish src/App game
publish bench/BootBaseline empty
"$out/game/BasketDash" --headless --frames 120 --data-dir "$out/data" --report "$out/warm.json" >/dev/null
python3 - "$out" "$rounds" <<'PY'
import json, statistics, subprocess, sys, time
out, rounds = sys.argv[1], int(sys.argv[2])
games, empties = [], []
for i in range(rounds):
    start = time.perf_counter()
    subprocess.run([f"{out}/empty/BootBaseline"], check=True)
    empties.append(time.perf_counter() - start)
    subprocess.run([f"{out}/game/BasketDash", "--headless", "--frames", "120", "--data-dir", f"{out}/data",
                    "--report", f"{out}/r.json"], check=True, stdout=subprocess.DEVNULL)
    games.append(json.load(open(f"{out}/r.json"))["bootSeconds"])
ratios = [g / e for g, e in zip(games, empties)]
print(f"boot to the main menu {statistics.median(games) * 1000:.0f} ms, empty console app {statistics.median(empties) * 1000:.0f} ms, "
      f"median ratio of {rounds} pairs {statistics.median(ratios):.1f}")
PY
