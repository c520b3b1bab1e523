#!/usr/bin/env python3
"""Runs every generator (tools/README.md says what each writes). With --check nothing is written: the run fails,
listing the files, when any generated file differs from what its generator writes.

    python3 tools/generate.py            # regenerate everything
    python3 tools/generate.py --check    # only compare
"""
import os
import subprocess
import sys

TOOLS = os.path.dirname(os.path.abspath(__file__))
GENERATORS = [
    "art/build.py", "art/bg_build.py", "art/lobby_buildings.py", "art/lobby_extras.py", "art/lobby_map.py",
    "art/roles.py", "art/widgets.py", "art/settings_icons.py", "content/build.py", "kitchen/boards.py", "level/templates.py",
    "lobby/templates.py", "lobby/settings.py", "lobby/account.py", "config/client_config.py", "art/trims.py", "art/rewards_art.py",
    "lobby/house_ads.py",
]


def main():
    flags = [a for a in sys.argv[1:] if a == "--check"]
    runs = [(g, subprocess.Popen([sys.executable, os.path.join(TOOLS, g)] + flags, cwd=os.path.dirname(os.path.join(TOOLS, g)),
                                 stdout=subprocess.PIPE, stderr=subprocess.PIPE, text=True)) for g in GENERATORS]
    failed = 0
    for name, run in runs:
        out, err = run.communicate()
        if run.returncode != 0:
            failed += 1
            print(f"tools/{name}:\n{err.rstrip() or out.rstrip()}", file=sys.stderr)
    if failed:
        print(f"{failed} of {len(runs)} generators {'found differences' if flags else 'failed'}", file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
