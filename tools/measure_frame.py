#!/usr/bin/env python3
"""Measures what a frame of the window costs: frames per second, CPU cores, frames per core-second.

Run from the repository root after `dotnet build QuillHarbor.slnx -c Release`:

    python3 tools/measure_frame.py                       # the match table and the reference scene
    python3 tools/measure_frame.py --scene ComputerTable --seconds 10 --warmup 12
    python3 tools/measure_frame.py --quick                # one short information line (CI)
    python3 tools/measure_frame.py --drag --size 1920x1080 # also with the aim dragged round, at 1080p
    python3 tools/measure_frame.py --command "/usr/games/foobillardplus --geometry 1280x720" \
        --input "mousemove 640 400 click 1"                # another program, beside the match table

Each scene is started in its own window under Xvfb (a fresh `xvfb-run -a`, so runs never share a
display), left to settle for the warm-up, then sampled over the measuring time: the game process's CPU
from /proc/PID/stat (every thread, so Mesa's software rasteriser is counted), the X server's beside it,
and the frame count the game prints with --stats. "fpcs" is frames per core-second of the game process:
the budget of 60 fps on at most 1.5 cores is 40 fpcs. Each line also gives the game's resident memory at
the end of the still sample and the machine's load average, since a busy machine skews every figure.

--drag measures the moving view in the same run: once the still sample is taken, xdotool presses on the
table above the cue ball and swings the pointer left and right (the aim turns, and the camera behind the
cue follows it), and the game is sampled again while it moves; a second line gives that figure. --size
makes the screen that size and grows the window to fill it, as a player maximises it. The first run of a
measurement draws the fonts' glyphs into the data folder's cache; later runs read them.
Only the standard library is used (and xdotool for --drag, --size and --input).

A program given with --command is measured the same way, in the same rounds, except for its frame rate:
it prints no frame count, so it is run with Mesa's GALLIUM_HUD=fps writing its frame rate to a file
(GALLIUM_HUD_DUMP_DIR; Mesa's gallium drivers such as llvmpipe only), and the fps is the mean of the values
written while it is sampled. The HUD draws a small graph in a corner, which costs that program a little.
--input runs xdotool on the program's display once its window is up (before the warm-up ends), to get
past a title screen or to size its window to the screen.
"""

import argparse
import getpass
import math
import os
import queue
import shlex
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


def measure(game_dll, scene, size, warmup, seconds, extra, data_dir, drag=False):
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
        main_allocations = []
        uploads = []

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
                    if len(parts) > 5:
                        main_allocations.append(int(parts[4]))
                        uploads.append(int(parts[5]))

        def sample(into):
            frames0, clock0 = latest
            cpu0, server0 = cpu_seconds(game), cpu_seconds(server) if server else None
            wall0 = time.monotonic()
            allocations.clear()
            main_allocations.clear()
            uploads.clear()
            drain(wall0 + seconds)
            frames1, clock1 = latest
            cpu1, server1 = cpu_seconds(game), cpu_seconds(server) if server else None
            wall1 = time.monotonic()
            if cpu0 is None or cpu1 is None or clock1 <= clock0:
                into["error"] = "the game stopped while it was measured"
                return False
            fps = (frames1 - frames0) / (clock1 - clock0)
            cores = (cpu1 - cpu0) / (wall1 - wall0)
            into.update(fps=fps, cores=cores, fpcs=fps / cores if cores > 0 else float("inf"))
            if allocations:
                into["alloc"] = sum(allocations) / len(allocations)
            if main_allocations:
                into["main_alloc"] = sum(main_allocations) / len(main_allocations)
                into["uploads"] = sum(uploads)
            if server0 is not None and server1 is not None:
                into["server_cores"] = (server1 - server0) / (wall1 - wall0)
            return True

        if size != WINDOW:
            # The window opens at its design size; grown to fill the screen, as a player maximises it.
            x_env = x_environment(game)
            deadline = time.monotonic() + warmup
            while time.monotonic() < deadline and not xdotool(x_env, ["search", "--name", "Quill Harbor", "windowmove", "0", "0", "windowsize", str(width), str(height)], env):
                time.sleep(0.2)
        drain(time.monotonic() + warmup)
        if latest is None:
            result["error"] = "no frame was drawn during the warm-up"
            return result
        if not sample(result):
            return result
        result["first_frame"] = first_frame
        # What the game holds in memory once it has settled: resident pages, as the system counts them.
        result["resident_mb"] = resident_mb(game)
        if drag:
            dragged = {"scene": result["scene"] + " (aim dragged)"}
            result["dragged"] = dragged
            x_env = x_environment(game)
            # The drag runs a little longer than the sampling, so the view moves all the time it is measured.
            dragger = start_drag(x_env, size, seconds + 2.0, env) if "DISPLAY" in x_env else None
            if dragger is None:
                dragged["error"] = "xdotool could not drag on the game's display"
                return result
            try:
                drain(time.monotonic() + 1.0)
                sample(dragged)
            finally:
                dragger.kill()
                dragger.wait()
                xdotool(x_env, ["mouseup", "1"], env)
        return result
    finally:
        stop(process)


def resident_mb(pid):
    """The process's resident memory in MB (VmRSS), or None once it is gone."""
    try:
        with open(f"/proc/{pid}/status") as f:
            for entry in f:
                if entry.startswith("VmRSS:"):
                    return int(entry.split()[1]) / 1024
    except (OSError, ValueError):
        pass
    return None


def drag_words(size, seconds, step=0.02):
    """xdotool's words for a press on the table below the cue ball and a slow swing left and right, as a
    player turns the aim round: one program for the whole drag, so no process starts while it is measured."""
    width, height = size
    x0, y = width // 2, int(height * 0.45)
    reach = width // 5
    words = ["mousemove", str(x0), str(y), "mousedown", "1"]
    for i in range(1, int(seconds / step) + 1):
        # One swing each way every four seconds: the camera follows the aim all the time.
        x = x0 + round(reach * math.sin(2 * math.pi * i * step / 4.0))
        words += ["sleep", f"{step}", "mousemove", str(x), str(y)]
    return words


def start_drag(x_env, size, seconds, env):
    """Starts the drag on the game's display; None when xdotool cannot be run."""
    try:
        return subprocess.Popen(["xdotool"] + drag_words(size, seconds), env=dict(env, **x_env), stdout=subprocess.DEVNULL,
                                stderr=subprocess.DEVNULL, stdin=subprocess.DEVNULL)
    except OSError:
        return None


def stop(process):
    """Ends the window's whole session: xvfb-run, the X server and the program under it."""
    try:
        os.killpg(process.pid, signal.SIGTERM)
    except ProcessLookupError:
        pass
    try:
        process.wait(10)
    except subprocess.TimeoutExpired:
        os.killpg(process.pid, signal.SIGKILL)
        process.wait()


def hud_frame_rates(dump_dir):
    """The frame rates Mesa's HUD has written so far, one a line, oldest first."""
    try:
        with open(os.path.join(dump_dir, "fps")) as f:
            return [float(value) for value in f.read().split()]
    except (OSError, ValueError):
        return []


def x_environment(pid):
    """DISPLAY and XAUTHORITY as xvfb-run gave them to the program, so xdotool may talk to its server."""
    try:
        with open(f"/proc/{pid}/environ", "rb") as f:
            pairs = [entry.decode(errors="replace").split("=", 1) for entry in f.read().split(b"\0") if b"=" in entry]
    except OSError:
        return {}
    return {key: value for key, value in pairs if key in ("DISPLAY", "XAUTHORITY")}


def xdotool(x_env, words, env):
    """Runs xdotool on the program's display; False when it fails or is not installed."""
    try:
        done = subprocess.run(["xdotool"] + words, env=dict(env, **x_env), stdout=subprocess.PIPE,
                              stderr=subprocess.DEVNULL, stdin=subprocess.DEVNULL, timeout=10, text=True)
    except (OSError, subprocess.TimeoutExpired):
        return False
    return done.returncode == 0


def measure_command(command, size, warmup, seconds, inputs, data_dir):
    """Measures another program's window: CPU from /proc, frame rate from Mesa's HUD file."""
    width, height = size
    words = shlex.split(command)
    dump_dir = os.path.join(data_dir, f"hud-{time.monotonic_ns()}")
    home = os.path.join(dump_dir, "home")
    os.makedirs(dump_dir, exist_ok=True)
    os.makedirs(home, exist_ok=True)
    # A program keeps its settings under HOME: a fresh one for every run keeps the player's own settings
    # out of the figures and makes every run start alike. Some programs refuse to start without USER.
    env = dict(os.environ, GALLIUM_HUD="fps", GALLIUM_HUD_DUMP_DIR=dump_dir, HOME=home)
    env.setdefault("USER", getpass.getuser())
    args = ["xvfb-run", "-a", "-s", f"-screen 0 {width}x{height}x24"] + words
    process = subprocess.Popen(args, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, stdin=subprocess.DEVNULL,
                               env=env, start_new_session=True)
    result = {"scene": os.path.basename(words[0])}
    try:
        start = time.monotonic()
        server = find(process.pid, lambda c: c.startswith("Xvfb"), 5)
        program = find(process.pid, lambda c: c.split(" ")[0] == words[0], 20)
        if server is None or program is None:
            result["error"] = "the program did not start"
            return result
        x_env = x_environment(program)
        deadline = start + warmup
        while "DISPLAY" in x_env and time.monotonic() < deadline and not xdotool(x_env, ["search", "--onlyvisible", "--name", "."], env):
            time.sleep(0.2)
        for line in inputs:
            time.sleep(1.0)
            if "DISPLAY" not in x_env or not xdotool(x_env, shlex.split(line), env):
                result["error"] = f"xdotool {line} failed"
                return result
        time.sleep(max(0.0, deadline - time.monotonic()))
        # The program's own helpers (a wrapper script, a sound server it starts) count with it.
        tree = [program] + children(program)
        rates0 = len(hud_frame_rates(dump_dir))
        cpu0 = sum(cpu_seconds(p) or 0.0 for p in tree)
        server0 = cpu_seconds(server)
        wall0 = time.monotonic()
        time.sleep(seconds)
        rates = hud_frame_rates(dump_dir)[rates0:]
        cpu1 = sum(cpu_seconds(p) or 0.0 for p in tree)
        server1 = cpu_seconds(server)
        wall1 = time.monotonic()
        if cpu_seconds(program) is None:
            result["error"] = "the program stopped while it was measured"
            return result
        if not rates:
            result["error"] = "no frame rate: Mesa's HUD wrote nothing (not a gallium driver?)"
            return result
        fps = sum(rates) / len(rates)
        cores = (cpu1 - cpu0) / (wall1 - wall0)
        result.update(fps=fps, cores=cores, fpcs=fps / cores if cores > 0 else float("inf"))
        if server0 is not None and server1 is not None:
            result["server_cores"] = (server1 - server0) / (wall1 - wall0)
        return result
    finally:
        stop(process)


def load():
    """The machine's load over the last minute, as the system reports it: the figures mean little on a busy machine."""
    try:
        return f" [load {os.getloadavg()[0]:.1f} on {os.cpu_count()} CPUs]"
    except OSError:
        return ""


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
        if "main_alloc" in result:
            text += f" ({result['main_alloc']:.0f} B on the main thread), {result['uploads']} GPU uploads"
    if result.get("first_frame") is not None:
        text += f"; first frame {result['first_frame']:.2f} s after start"
    if result.get("resident_mb") is not None:
        text += f"; {result['resident_mb']:.0f} MB resident"
    return text


class CommandAction(argparse.Action):
    """Collects --command lines, each with the --input lines that follow it."""

    def __call__(self, parser, namespace, value, option_string=None):
        commands = list(getattr(namespace, self.dest) or [])
        if option_string == "--command":
            commands.append((value, []))
        elif not commands:
            parser.error("--input belongs to a --command given before it")
        else:
            commands[-1][1].append(value)
        setattr(namespace, self.dest, commands)


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    parser.add_argument("--scene", action="append", help="scene to measure (repeatable); default PassAndPlayTable (the match table from its first frame) and DesktopTest")
    parser.add_argument("--warmup", type=float, default=5.0, help="seconds to settle before sampling")
    parser.add_argument("--seconds", type=float, default=10.0, help="seconds to sample")
    parser.add_argument("--game", action="append",
                        help="path of a built QuillHarbor.dll to measure (repeatable, to compare builds in one run)")
    parser.add_argument("--rounds", type=int, default=1, help="measure every scene and build this many times, interleaved")
    parser.add_argument("--quick", action="store_true", help="one short run of the pass-and-play match table (for CI)")
    parser.add_argument("--command", action=CommandAction, dest="commands", default=[], metavar="LINE",
                        help="another program to measure beside the game, as a command line (repeatable)")
    parser.add_argument("--input", action=CommandAction, dest="commands", metavar="ARGS",
                        help="xdotool arguments for the --command before it, run on its display after its window opens (repeatable, in order)")
    parser.add_argument("--size", default=f"{WINDOW[0]}x{WINDOW[1]}", help="the screen's size, WxH; the game's window is grown to fill it (default %(default)s)")
    parser.add_argument("--drag", action="store_true",
                        help="after each game scene's still sample, drag the aim round with xdotool and sample again (a second line)")
    parser.add_argument("game_args", nargs="*", help="further options for the game, after --")
    options = parser.parse_args()
    try:
        size = tuple(int(n) for n in options.size.lower().split("x"))
        if len(size) != 2 or min(size) <= 0:
            raise ValueError
    except ValueError:
        parser.error(f"--size takes WIDTHxHEIGHT, not {options.size}")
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
                result = measure(game, scene, size, warmup, seconds, options.game_args, data_dir, options.drag)
                print("measure: " + line(result, size, label) + load(), flush=True)
                if "dragged" in result:
                    print("measure: " + line(result["dragged"], size, label) + load(), flush=True)
        for command, inputs in options.commands:
            result = measure_command(command, size, warmup, seconds, inputs, data_dir)
            print("measure: " + line(result, size, "[command] ") + load(), flush=True)
    return 0


if __name__ == "__main__":
    sys.exit(main())
