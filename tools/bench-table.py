#!/usr/bin/env python3
"""Runs the desktop's --bench once and prints the README's performance table, ready to paste.

It builds the game (Release), opens its own virtual display when DISPLAY is not set (Xvfb, 2048 x 1152, so a
1920 x 960 window fits), asks for Mesa's software renderer as the README's figures do, and prints: the machine
and renderer, the load average before and after, the frame table at 1280 x 640 and 1920 x 960 (each subject's
median frame and its ratio to the floor, what a frame hands the driver), the managed allocation per frame, the
start-up against the bare start, and the resident memory after a minute on the title. Take it on a quiet machine:
the ratios are measured within one run, but a busy machine still makes them rough.

Run from anywhere: python3 tools/bench-table.py [--frames N] [--raw FILE]
  --frames N  frames per measure (the bench's own default, 600, otherwise)
  --raw FILE  also keep the bench's own output lines in FILE
"""
import argparse
import os
import platform
import re
import shutil
import subprocess
import sys
import tempfile
import time

HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.dirname(HERE)
GAME = os.path.join(REPO, "src", "Caravan.Desktop", "bin", "Release", "net10.0", "Caravan.dll")

SIZES = ["1280x640", "1920x960"]
# The bench's subjects, in its order, with the row names of the README's table.
ROWS = [
    ("floor", "Floor"),
    ("bench scene drawn bare by plain Raylib", "Bench scene, plain Raylib"),
    ("bench scene (", "Bench scene"),
    ("title", "Title"),
    ("world map of a fresh game", "**World map of a fresh game**"),
    ("world map with its camera moving", "World map, camera moving"),
    ("buying town", "**Buying town**"),
]

LINE = re.compile(r"^At (\d+x\d+): (.+?) median ([\d.]+) ms \(\d+ fps\)(?:, ([\d.]+)x the floor)?.*?(?:, (\d+) bytes allocated per frame)?; (.*)\.$")
COUNTS = re.compile(r"(\d[\d,]*) draw calls, (\d[\d,]*) textures bound, (\d[\d,]*) quads, (\d[\d,]*) meshes, ([\d,]+|NaN) vertices, ([\d,]+|NaN) primitives, each pixel painted ([\d.]+|NaN) times")


def machine():
    cpu = ""
    try:
        with open("/proc/cpuinfo", encoding="utf-8") as f:
            for line in f:
                if line.startswith("model name"):
                    cpu = line.split(":", 1)[1].strip()
                    break
    except OSError:
        pass
    return f"{cpu or platform.processor() or 'unknown CPU'}, {os.cpu_count()} cores, {platform.system()} {platform.release()}"


def load():
    try:
        return ", ".join(f"{x:.1f}" for x in os.getloadavg())
    except OSError:
        return "unknown"


def start_display():
    if os.environ.get("DISPLAY"):
        return None
    if shutil.which("Xvfb") is None:
        sys.exit("No DISPLAY and no Xvfb: install xvfb or run under a display.")
    for number in range(90, 140):
        if not os.path.exists(f"/tmp/.X11-unix/X{number}") and not os.path.exists(f"/tmp/.X{number}-lock"):
            server = subprocess.Popen(["Xvfb", f":{number}", "-screen", "0", "2048x1152x24", "-nolisten", "tcp"],
                                      stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            time.sleep(1.5)
            if server.poll() is None:
                os.environ["DISPLAY"] = f":{number}"
                return server
    sys.exit("No free display number for Xvfb.")


def run_bench(frames):
    subprocess.run(["dotnet", "build", os.path.join(REPO, "src", "Caravan.Desktop"), "-c", "Release", "-warnaserror", "-v", "q", "-nologo"],
                   check=True, stdout=subprocess.DEVNULL)
    env = dict(os.environ, LIBGL_ALWAYS_SOFTWARE="1")
    data = tempfile.mkdtemp(prefix="caravan-bench-table-")
    try:
        args = ["dotnet", GAME, "--bench", "--data", data]
        if frames:
            args += ["--bench-frames", str(frames)]
        result = subprocess.run(args, env=env, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True, check=False)
    finally:
        shutil.rmtree(data, ignore_errors=True)
    if result.returncode != 0:
        sys.exit(f"The bench ended with exit code {result.returncode}:\n{result.stdout}")
    return result.stdout.splitlines()


def row_of(name):
    for key, row in ROWS:
        if name.startswith(key):
            return row
    return None


def table(lines):
    frames, counts, allocated = {}, {}, {}
    for line in lines:
        m = LINE.match(line)
        if not m:
            continue
        size, name, median, ratio, alloc, rest = m.groups()
        row = row_of(name)
        if row is None:
            continue
        frames[(row, size)] = f"{float(median):.1f} ms" + (f" ({float(ratio):.2f})" if ratio else "")
        if alloc is not None:
            allocated.setdefault(row, {})[size] = alloc
        c = COUNTS.search(rest)
        if c and size == SIZES[0]:
            calls, binds, _, meshes, vertices, primitives, painted = c.groups()
            counts[row] = (f"{calls}, {binds}, {meshes}", f"{vertices} ({primitives})", painted)
    out = ["| Median frame (× the floor) | 1280 × 640 | 1920 × 960 | Draw calls, textures bound, meshes | Vertices (primitives) | Each pixel painted |",
           "|---|---:|---:|---|---:|---:|"]
    for _, row in ROWS:
        if not any((row, s) in frames for s in SIZES):
            continue
        c = counts.get(row, ("", "", ""))
        out.append(f"| {row} | {frames.get((row, SIZES[0]), '–')} | {frames.get((row, SIZES[1]), '–')} | {c[0]} | {c[1]} | {c[2]} |")
    names = [r for _, r in ROWS if r in allocated and r != "Floor" and "plain Raylib" not in r]
    if names:
        label = " / ".join(n.strip("*").replace("World map of a fresh game", "map").replace("World map, camera moving", "moving map").replace("Buying town", "town").lower() for n in names)
        cells = [" / ".join(allocated[n].get(s, "–") for n in names) + " B" for s in SIZES]
        out.append(f"| Managed allocation per frame: {label} | {cells[0]} | {cells[1]} | | | |")
    return out


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--frames", type=int, default=0)
    parser.add_argument("--raw")
    options = parser.parse_args()
    server = start_display()
    try:
        before = load()
        lines = run_bench(options.frames)
        after = load()
    finally:
        if server is not None:
            server.terminate()
    if options.raw:
        with open(options.raw, "w", encoding="utf-8") as f:
            f.write("\n".join(lines) + "\n")
    renderer = next((l for l in lines if l.startswith("Renderer:")), "Renderer: unknown")
    print(f"Machine: {machine()}; load average (1, 5, 15 min) {before} before the run, {after} after.")
    print(renderer)
    print()
    print("\n".join(table(lines)))
    print()
    for line in lines:
        if line.startswith(("Start-up", "Bare start", "Resident memory", "The window could not", "The driver offers")):
            print(line)


if __name__ == "__main__":
    main()
