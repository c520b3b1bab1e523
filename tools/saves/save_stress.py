#!/usr/bin/env python3
"""Puts the save through what players' machines do, again and again. Run after `dotnet build`:

    python3 tools/saves/save_stress.py kill [--runs 100] [--delay-ms MAX] [--game PATH]
    python3 tools/saves/save_stress.py two-copies [--runs 20] [--game PATH]

kill: each run plays the first level headless in a fresh data directory; the script dumps the game state as soon
as the finish dialog is up, and the tool kills the game (SIGKILL) when the dump appears (plus a random delay of up
to MAX ms, so the kill also lands while the dialog animates). A clean start then dumps the state it loaded: the
level must be won and its coins credited.

two-copies: each run starts two copies at the same moment on one fresh data directory, both playing the first
level; one must play it through and the other refuse (exit 3), and a clean start must then load the won level.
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


def two_copies(work):
    """Exit codes of the two copies, sorted, and what a clean start then loads."""
    data = os.path.join(work, "data")
    games = [subprocess.Popen([GAME, "--headless", "--seed", "1", "--data-dir", data, "--script", LEVEL],
                              stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, cwd=work) for _ in range(2)]
    codes = sorted(g.wait(timeout=300) for g in games)
    unreadable = any(name.startswith("save.unreadable") for name in os.listdir(data))
    return codes, unreadable, stored_stars(data)


def main():
    global GAME
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("mode", choices=["kill", "two-copies"])
    parser.add_argument("--runs", type=int)
    parser.add_argument("--delay-ms", type=float, default=0)
    parser.add_argument("--game", default=GAME, help="the program to run (default: the Debug build)")
    args = parser.parse_args()
    GAME = args.game
    if not os.access(GAME, os.X_OK):
        sys.exit(f"{GAME} is missing: run `dotnet build` first")
    runs = args.runs or (100 if args.mode == "kill" else 20)
    bad = 0
    began = time.monotonic()
    for run in range(1, runs + 1):
        with tempfile.TemporaryDirectory(prefix="comal-stress-") as work:
            if args.mode == "kill":
                stars, coins = one_run(work, args.delay_ms)
                wrong = stars != 3 or coins != 154
                what = f"stars {stars}, coins {coins}"
            else:
                codes, unreadable, (stars, coins) = two_copies(work)
                wrong = codes != [0, 3] or unreadable or stars != 3 or coins != 154
                what = f"exit codes {codes}, unreadable save {unreadable}, stars {stars}, coins {coins}"
        if wrong:
            bad += 1
            print(f"run {run}: WRONG ({what})", flush=True)
    seconds = time.monotonic() - began
    if args.mode == "kill":
        print(f"{runs} kills after the finish dialog showed: {bad} lost the won level ({seconds:.0f} s)")
    else:
        print(f"{runs} pairs of copies started together: {bad} went wrong ({seconds:.0f} s)")
    sys.exit(1 if bad else 0)


if __name__ == "__main__":
    main()
