#!/usr/bin/env python3
"""Prints "N passed, N failed" over every .trx file under a folder (none found counts as nothing run)."""
import pathlib
import sys
import xml.etree.ElementTree as ET

FAILED = {"Failed", "Error", "Timeout", "Aborted"}


def main():
    root = pathlib.Path(sys.argv[1] if len(sys.argv) > 1 else "TestResults")
    passed = failed = 0
    for trx in sorted(root.rglob("*.trx")):
        try:
            tree = ET.parse(trx)
        except ET.ParseError as e:
            print(f"{trx}: unreadable test results: {e}", file=sys.stderr)
            failed += 1
            continue
        for element in tree.iter():
            if not element.tag.endswith("UnitTestResult"):
                continue
            outcome = element.get("outcome", "")
            if outcome == "Passed":
                passed += 1
            elif outcome in FAILED:
                failed += 1
    print(f"{passed} passed, {failed} failed")
    return 0


if __name__ == "__main__":
    sys.exit(main())
