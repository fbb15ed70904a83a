#!/usr/bin/env bash
# Peak resident memory of the windowed game against a bare Raylib window of the same size (bench/BareWindow: the
# same window flags and GL setup, clearing the screen), both published the same way (self-contained, composite
# ReadyToRun, linux-x64) and run in turn on one Xvfb display with Mesa's software GL. The game plays unattended
# (--autoplay) into a level. Each peak is the child's maximum resident set as the kernel counts it (wait4). Prints
# both medians and the median ratio of the pairs. Usage: bench/window-memory.sh [ROUNDS] [FRAMES] [WIDTHxHEIGHT]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-3}" frames="${2:-900}" size="${3:-540x960}"
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
source bench/publish.sh
publish src/App game
publish bench/BareWindow bare
cat > "$out/pair.py" <<'PY'
import json, os, shutil, statistics, subprocess, sys
out, rounds, frames, size = sys.argv[1], int(sys.argv[2]), sys.argv[3], sys.argv[4]
def peak_mb(command):
    child = subprocess.Popen(command, stdout=subprocess.DEVNULL)
    _, status, usage = os.wait4(child.pid, 0)
    if os.waitstatus_to_exitcode(status) != 0: sys.exit(f"{command[0]} failed: {status}")
    return usage.ru_maxrss / 1024
games, bares = [], []
for i in range(rounds):
    bares.append(peak_mb([f"{out}/bare/BareWindow", "300", size]))
    shutil.rmtree(f"{out}/data", ignore_errors=True)
    games.append(peak_mb([f"{out}/game/BasketDash", "--autoplay", "--frames", frames, "--window-size", size,
                          "--data-dir", f"{out}/data", "--report", f"{out}/r.json"]))
    report = json.load(open(f"{out}/r.json"))
    print(f"round {i + 1}: game {games[-1]:.0f} MB ({report['gameState']}), bare window {bares[-1]:.0f} MB, "
          f"ratio {games[-1] / bares[-1]:.2f}", flush=True)
ratios = [g / b for g, b in zip(games, bares)]
print(f"peak resident at {size}: game {statistics.median(games):.0f} MB, bare Raylib window "
      f"{statistics.median(bares):.0f} MB, median ratio of {rounds} pairs {statistics.median(ratios):.2f}")
PY
xvfb-run -a -s "-screen 0 1280x1024x24" python3 "$out/pair.py" "$out" "$rounds" "$frames" "$size"
