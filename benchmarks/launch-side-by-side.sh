#!/usr/bin/env bash
# The game's launch, memory and first board against a bare Raylib-cs window, and its prepare
# command against ImageMagick, side by side in one run on one virtual screen, launches
# interleaved. Needs Xvfb, python3 and (for the prepare comparison) ImageMagick's convert.
#   benchmarks/launch-side-by-side.sh [LAUNCHES]
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-7}
out=$(mktemp -d)
trap 'kill "$xvfb" 2>/dev/null || true; rm -rf "$out"' EXIT

dotnet publish src/Tintorama.Desktop -p:PublishProfile=linux-x64 -v q -nologo >/dev/null
# the same game compiled ReadyToRun on the .NET runtime (as the Windows and macOS builds are), for comparison
dotnet publish src/Tintorama.Desktop -c Release -r linux-x64 --self-contained -p:PublishAot=false -p:PublishReadyToRun=true -o "$out/r2r" -v q -nologo >/dev/null
dotnet publish benchmarks/Tintorama.BareWindow -c Release -r linux-x64 -p:PublishAot=true -o "$out/bare" -v q -nologo >/dev/null
game=publish/linux-x64/tintorama

Xvfb :93 -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
sleep 1
export DISPLAY=:93

printf 'click MenuStartBtn\nwait 5\nclick Pic_chooser_SLOT_0\nwait 5\nclick StartBtn\nwait 60\ntapcell 3 3\nwait 3\ntapcell 4 4\nwait 3\ntapcell 5 5\nwait 3\n' >"$out/board.txt"
for i in $(seq "$runs"); do
  "$out/bare/bare-window" 1280 720 5 >"$out/bare-$i.json" 2>/dev/null
  d=$(mktemp -d -p "$out")
  "$game" --data-dir "$d" --size 1280x720 --frames 35 --frame-report "$out/menu-$i.json" 2>/dev/null
  d=$(mktemp -d -p "$out")
  "$out/r2r/tintorama" --data-dir "$d" --size 1280x720 --frames 35 --frame-report "$out/r2rmenu-$i.json" 2>/dev/null
  d=$(mktemp -d -p "$out")
  "$game" --data-dir "$d" --size 1280x720 --script "$out/board.txt" --frame-report "$out/board-$i.json" 2>/dev/null
done

photo="$out/photo.png"
# ImageMagick's own convert (a stand-in of the same name may come first on the PATH)
convert=$(command -v /usr/bin/convert || command -v magick || true)
if [ -n "$convert" ]; then
  "$convert" -seed 20 -size 128x128 plasma:fractal -blur 0x1 "$photo"
  time_of() { python3 -c 'import subprocess,sys,time; t=time.perf_counter(); subprocess.run(sys.argv[1:],stdout=subprocess.DEVNULL,check=True); print(round((time.perf_counter()-t)*1000,2))' "$@"; }
  for i in $(seq "$runs"); do
    time_of "$game" prepare "$photo" --colors 64 >>"$out/prepare.txt"
    time_of "$out/r2r/tintorama" prepare "$photo" --colors 64 >>"$out/r2rprepare.txt"
    time_of "$convert" "$photo" -dither None -colors 64 "$out/reduced.png" >>"$out/convert.txt"
  done
fi

python3 - "$out" "$runs" <<'PY'
import json, statistics as st, sys, os
out, runs = sys.argv[1], int(sys.argv[2])
load = lambda n: [json.load(open(f"{out}/{n}-{i}.json")) for i in range(1, runs + 1)]
bare, menu, board, r2r = load("bare"), load("menu"), load("board"), load("r2rmenu")
med = lambda xs: round(st.median(xs), 1)
b_first = med([r["launch_to_first_frame_ms"] for r in bare]); b_mem = med([r["peak_memory_mib"] for r in bare])
g_first = med([r["launch_to_first_frame_ms"] for r in menu]); g_mem = med([r["peak_memory_mib"] for r in menu])
g_answer = med([r["launch_phases_ms"]["answers_input"] for r in menu])
g_bmem = med([r["peak_memory_mib"] for r in board])
print(f"medians of {runs} interleaved launches")
print(f"launch -> first frame   game {g_first} ms   bare {b_first} ms   ratio {g_first / b_first:.2f} (target <= 1.5)")
print(f"launch -> answers input game {g_answer} ms  ratio {g_answer / b_first:.2f} (target <= 2)")
print(f"peak memory at the menu game {g_mem} MiB  bare {b_mem} MiB  ratio {g_mem / b_mem:.2f} (target <= 1.4)")
r_first = med([r["launch_to_first_frame_ms"] for r in r2r]); r_mem = med([r["peak_memory_mib"] for r in r2r])
print(f"  the ReadyToRun build:  first frame {r_first} ms (ratio {r_first / b_first:.2f}), menu memory {r_mem} MiB (ratio {r_mem / b_mem:.2f})")
print(f"peak memory on a board  game {g_bmem} MiB  ratio {g_bmem / b_mem:.2f} (target <= 1.5)")
phases = {k: med([r["launch_phases_ms"][k] for r in menu]) for k in menu[0]["launch_phases_ms"]}
print("game launch phases (process age, ms):", phases, " bare window open:", med([r["window_open_ms"] for r in bare]))
steps = {}
for r in board:
    for s in r["preparation_steps"]:
        steps.setdefault(s["step"], []).append(s["work_ms"])
print("first board, work ms per step (median / max):", {k: (med(v), round(max(v), 1)) for k, v in sorted(steps.items(), reverse=True)})
worst = []
for r in board:
    marks = {m["shows"]: m["frame"] for m in r["marks"]}
    if "preparation" in marks:
        worst.append(max(r["each_frame"]["work_ms"][marks["preparation"]:]))
print("worst work ms from Start to the end (median / max):", med(worst), round(max(worst), 1))
if os.path.exists(f"{out}/prepare.txt"):
    p = [float(x) for x in open(f"{out}/prepare.txt")]; c = [float(x) for x in open(f"{out}/convert.txt")]
    r = [float(x) for x in open(f"{out}/r2rprepare.txt")]
    print(f"prepare 128x128 at 64 colours, whole process: game {med(p)} ms  convert {med(c)} ms  ratio {med(p) / med(c):.2f} (target <= 1);"
          f" ReadyToRun build {med(r)} ms")
PY
