#!/usr/bin/env python3
"""Kills the game (SIGKILL) right after the finish dialog of a won level shows, again and again, and checks after
each kill that the next start finds the level won. Run after `dotnet build`:

    python3 tools/saves/kill_after_finish.py [--runs 100] [--delay-ms MAX] [--game PATH]

Each run plays the first level headless in a fresh data directory; the script dumps the game state as soon as
the finish dialog is up, and the tool kills the game when the dump appears (plus a random delay of up to MAX ms,
so the kill also lands while the dialog animates). A second, clean start then dumps the state it loaded.
"""
import argparse
import json
import os
import random
import signal
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
GAME = os.path.join(ROOT, "src", "Comal.Desktop", "bin", "Debug", "net10.0", "Comal")
LEVEL = os.path.join(ROOT, "tests", "scripts", "r1-level1.txt")


def script_until_finish(signal_file):
    lines = open(LEVEL, encoding="utf-8").read().splitlines()
    shown = next(i for i, l in enumerate(lines) if l.startswith("expect-active **/FinishDialog"))
    return "\n".join(lines[: shown + 1] + [f"dump {signal_file}", "wait 600"]) + "\n"


def stored_stars(data):
    dump = os.path.join(data, "loaded.json")
    check = os.path.join(data, "check.txt")
    with open(check, "w", encoding="utf-8") as f:
        f.write(f"wait 2\nexpect-scene Lobby\ndump {dump}\n")
    subprocess.run([GAME, "--headless", "--data-dir", data, "--script", check],
                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, check=True, timeout=120)
    state = json.load(open(dump, encoding="utf-8"))
    return state["restaurants"][0]["stars"][0], state["coins"]


def one_run(work, delay_ms):
    data = os.path.join(work, "data")
    signal_file = os.path.join(work, "shown.json")
    script = os.path.join(work, "until-finish.txt")
    with open(script, "w", encoding="utf-8") as f:
        f.write(script_until_finish(signal_file))
    game = subprocess.Popen([GAME, "--headless", "--seed", "1", "--data-dir", data, "--script", script],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    deadline = time.monotonic() + 120
    while not os.path.exists(signal_file):
        if game.poll() is not None or time.monotonic() > deadline:
            game.kill()
            raise RuntimeError("the finish dialog never showed")
        time.sleep(0.002)
    if delay_ms:
        time.sleep(random.uniform(0, delay_ms) / 1000)
    game.send_signal(signal.SIGKILL)
    game.wait()
    return stored_stars(data)


def main():
    global GAME
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--runs", type=int, default=100)
    parser.add_argument("--delay-ms", type=float, default=0)
    parser.add_argument("--game", default=GAME, help="the program to run (default: the Debug build)")
    args = parser.parse_args()
    GAME = args.game
    if not os.access(GAME, os.X_OK):
        sys.exit(f"{GAME} is missing: run `dotnet build` first")
    lost = 0
    began = time.monotonic()
    for run in range(1, args.runs + 1):
        with tempfile.TemporaryDirectory(prefix="comal-kill-") as work:
            stars, coins = one_run(work, args.delay_ms)
        if stars != 3 or coins != 154:
            lost += 1
            print(f"run {run}: LOST (stars {stars}, coins {coins})", flush=True)
    seconds = time.monotonic() - began
    print(f"{args.runs} kills after the finish dialog showed: {lost} lost the won level ({seconds:.0f} s)")
    sys.exit(1 if lost else 0)


if __name__ == "__main__":
    main()
