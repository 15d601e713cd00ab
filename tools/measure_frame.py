#!/usr/bin/env python3
"""Measures what a frame of the window costs: frames per second, CPU cores, frames per core-second.

Run from the repository root after `dotnet build QuillHarbor.slnx -c Release`:

    python3 tools/measure_frame.py                       # the match table and the reference scene
    python3 tools/measure_frame.py --scene ComputerTable --seconds 10 --warmup 12
    python3 tools/measure_frame.py --quick                # one short information line (CI)

Each scene is started in its own window under Xvfb (a fresh `xvfb-run -a`, so runs never share a
display), left to settle for the warm-up, then sampled over the measuring time: the game process's CPU
from /proc/PID/stat (every thread, so Mesa's software rasteriser is counted), the X server's beside it,
and the frame count the game prints with --stats. "fpcs" is frames per core-second of the game process:
the budget of 60 fps on at most 1.5 cores is 40 fpcs. Only the standard library is used.
"""

import argparse
import os
import queue
import signal
import subprocess
import sys
import threading
import time

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
GAME = os.path.join(ROOT, "src", "Desktop", "bin", "Release", "net10.0", "QuillHarbor.dll")
TICK = os.sysconf("SC_CLK_TCK")
# The window opens at its design size; the screen is made just large enough to hold it.
WINDOW = (1280, 720)


def cpu_seconds(pid):
    """User plus system CPU seconds of a process, all its threads included; None once it is gone."""
    try:
        with open(f"/proc/{pid}/stat", "rb") as f:
            text = f.read().decode()
    except OSError:
        return None
    # The command name may hold spaces; the fields after its closing bracket are fixed.
    fields = text[text.rindex(")") + 2:].split()
    return (int(fields[11]) + int(fields[12])) / TICK


def children(pid):
    """Every descendant process of pid, found by walking /proc."""
    parents = {}
    for entry in os.listdir("/proc"):
        if not entry.isdigit():
            continue
        try:
            with open(f"/proc/{entry}/stat", "rb") as f:
                text = f.read().decode()
            parents[int(entry)] = int(text[text.rindex(")") + 2:].split()[1])
        except (OSError, ValueError):
            continue
    found, frontier = [], [pid]
    while frontier:
        p = frontier.pop()
        for child, parent in parents.items():
            if parent == p:
                found.append(child)
                frontier.append(child)
    return found


def command_line(pid):
    try:
        with open(f"/proc/{pid}/cmdline", "rb") as f:
            return f.read().replace(b"\0", b" ").decode(errors="replace")
    except OSError:
        return ""


def find(root, predicate, timeout):
    deadline = time.monotonic() + timeout
    while time.monotonic() < deadline:
        for pid in children(root):
            if predicate(command_line(pid)):
                return pid
        time.sleep(0.05)
    return None


def measure(game_dll, scene, size, warmup, seconds, extra, data_dir):
    width, height = size
    env = dict(os.environ, QUILLHARBOR_DATA_DIR=data_dir)
    args = ["xvfb-run", "-a", "-s", f"-screen 0 {width}x{height}x24", "dotnet", game_dll, "--stats"]
    if scene:
        args += ["--scene", scene]
    args += extra
    process = subprocess.Popen(args, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, stdin=subprocess.DEVNULL,
                               env=env, text=True, start_new_session=True)
    lines = queue.Queue()

    def read():
        for line in process.stdout:
            lines.put((time.monotonic(), line.strip()))

    threading.Thread(target=read, daemon=True).start()
    result = {"scene": scene or "(start)"}
    try:
        game = find(process.pid, lambda c: "QuillHarbor.dll" in c, 20)
        server = find(process.pid, lambda c: c.startswith("Xvfb"), 5)
        if game is None:
            result["error"] = "the game did not start"
            return result
        first_frame = None
        latest = None
        allocations = []

        def drain(until):
            nonlocal first_frame, latest
            while True:
                left = until - time.monotonic()
                try:
                    _, line = lines.get(timeout=max(0.0, left)) if left > 0 else lines.get_nowait()
                except queue.Empty:
                    return
                parts = line.split()
                if parts[:1] == ["first-frame"]:
                    first_frame = float(parts[1])
                elif parts[:1] == ["frames"]:
                    latest = (int(parts[1]), float(parts[2]))
                    if len(parts) > 3:
                        allocations.append(int(parts[3]))

        drain(time.monotonic() + warmup)
        if latest is None:
            result["error"] = "no frame was drawn during the warm-up"
            return result
        frames0, clock0 = latest
        cpu0, server0 = cpu_seconds(game), cpu_seconds(server) if server else None
        wall0 = time.monotonic()
        allocations.clear()
        drain(wall0 + seconds)
        frames1, clock1 = latest
        cpu1, server1 = cpu_seconds(game), cpu_seconds(server) if server else None
        wall1 = time.monotonic()
        if cpu0 is None or cpu1 is None or clock1 <= clock0:
            result["error"] = "the game stopped while it was measured"
            return result
        fps = (frames1 - frames0) / (clock1 - clock0)
        cores = (cpu1 - cpu0) / (wall1 - wall0)
        result.update(fps=fps, cores=cores, fpcs=fps / cores if cores > 0 else float("inf"), first_frame=first_frame)
        if allocations:
            result["alloc"] = sum(allocations) / len(allocations)
        if server0 is not None and server1 is not None:
            result["server_cores"] = (server1 - server0) / (wall1 - wall0)
        return result
    finally:
        try:
            os.killpg(process.pid, signal.SIGTERM)
        except ProcessLookupError:
            pass
        try:
            process.wait(10)
        except subprocess.TimeoutExpired:
            os.killpg(process.pid, signal.SIGKILL)
            process.wait()


def checkout_name(game_dll):
    """The name of the checkout a build belongs to (the folder above src/Desktop), to label its lines."""
    path = os.path.abspath(game_dll)
    marker = os.sep + os.path.join("src", "Desktop") + os.sep
    return os.path.basename(path.split(marker)[0]) if marker in path else path


def line(result, size, label):
    name = f"{label}{result['scene']} {size[0]}x{size[1]}"
    if "error" in result:
        return f"{name}: not measured ({result['error']})"
    text = f"{name}: {result['fps']:.1f} fps on {result['cores']:.2f} cores = {result['fpcs']:.1f} frames per core-second"
    if "server_cores" in result:
        text += f" (X server {result['server_cores']:.2f} cores)"
    if "alloc" in result:
        text += f"; {result['alloc']:.0f} B allocated a frame"
    if result.get("first_frame") is not None:
        text += f"; first frame {result['first_frame']:.2f} s after start"
    return text


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    parser.add_argument("--scene", action="append", help="scene to measure (repeatable); default PassAndPlayTable (the match table from its first frame) and DesktopTest")
    parser.add_argument("--warmup", type=float, default=5.0, help="seconds to settle before sampling")
    parser.add_argument("--seconds", type=float, default=10.0, help="seconds to sample")
    parser.add_argument("--game", action="append",
                        help="path of a built QuillHarbor.dll to measure (repeatable, to compare builds in one run)")
    parser.add_argument("--rounds", type=int, default=1, help="measure every scene and build this many times, interleaved")
    parser.add_argument("--quick", action="store_true", help="one short run of the pass-and-play match table (for CI)")
    parser.add_argument("game_args", nargs="*", help="further options for the game, after --")
    options = parser.parse_args()
    games = options.game or [GAME]
    for game in games:
        if not os.path.exists(game):
            print(f"measure: {game} is not built; run dotnet build QuillHarbor.slnx -c Release first")
            return 0
    scenes = options.scene or (["PassAndPlayTable"] if options.quick else ["PassAndPlayTable", "DesktopTest"])
    warmup, seconds = (4.0, 6.0) if options.quick else (options.warmup, options.seconds)
    data_dir = f"/tmp/measure-frame-{os.getpid()}"
    for _ in range(max(1, options.rounds)):
        for scene in scenes:
            for game in games:
                label = f"[{checkout_name(game)}] " if len(games) > 1 else ""
                result = measure(game, scene, WINDOW, warmup, seconds, options.game_args, data_dir)
                print("measure: " + line(result, WINDOW, label), flush=True)
    return 0


if __name__ == "__main__":
    sys.exit(main())
