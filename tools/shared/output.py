"""Where the generators' files go.

A generator names each file by its path from the repository root. A file is written only when its text changed,
so an unchanged run leaves the tree (and the file times) alone. Run with --check and nothing is written: every
file that would change, is missing or is stale is listed and the run fails, which is how the tests find generated
files edited by hand or generators changed without a re-run.
"""
import os
import sys

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
CHECK = "--check" in sys.argv

_written = set()
_owned = []
_problems = []


def _full(rel):
    return os.path.join(ROOT, *rel.split("/"))


def read(rel):
    """The file as it stands in the tree, or None; generators that merge into a shared file read it here."""
    try:
        with open(_full(rel), encoding="utf-8", newline="") as f:
            return f.read()
    except FileNotFoundError:
        return None


def write(rel, text):
    if rel in _written:
        raise ValueError(f"{rel} is written twice")
    _written.add(rel)
    old = read(rel)
    if old == text:
        return
    if CHECK:
        _problems.append(f"{rel}: {'missing' if old is None else 'differs from what its generator writes'}")
        return
    full = _full(rel)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8", newline="") as f:
        f.write(text)


def own_folder(rel):
    """Marks a folder as written whole by this run: files in it that the run did not write are stale."""
    _owned.append(rel.rstrip("/"))


def finish():
    """Removes (or, checking, lists) stale files and ends the run; a check with any finding exits with 1."""
    for folder in _owned:
        full = _full(folder)
        for dirpath, _, files in os.walk(full):
            for name in sorted(files):
                rel = os.path.relpath(os.path.join(dirpath, name), ROOT).replace(os.sep, "/")
                if rel in _written:
                    continue
                if CHECK:
                    _problems.append(f"{rel}: stale, no generator writes it")
                else:
                    os.remove(os.path.join(dirpath, name))
    if _problems:
        for p in _problems:
            print(p, file=sys.stderr)
        sys.exit(1)


def args():
    """The command line without the flags this module reads."""
    return [a for a in sys.argv[1:] if a != "--check"]
