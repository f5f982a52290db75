#!/usr/bin/env python3
# SPDX-License-Identifier: MIT
# Reads NEWS.md (the newest release first, each a heading "## VERSION (YYYY-MM-DD)" over a list of "- " notes)
# and writes what the release needs from it:
#
#   notes.py NEWS.md version                       the newest version
#   notes.py NEWS.md date                          the newest release's date
#   notes.py NEWS.md changelog PACKAGE MAINTAINER  the Debian changelog, every release
#   notes.py NEWS.md releases                      the metainfo's <releases> element, every release
#
# A file that does not follow that shape stops the release with the line at fault, rather than dropping notes.
import datetime
import re
import sys
import textwrap
from xml.sax.saxutils import escape

HEADING = re.compile(r"^## (\d+\.\d+\.\d+) \((\d{4}-\d{2}-\d{2})\)$")


def read(path):
    releases = []
    with open(path, encoding="utf-8") as f:
        for number, line in enumerate(f, 1):
            line = line.rstrip("\n")
            if line.startswith("## "):
                m = HEADING.match(line)
                if not m:
                    sys.exit(f"{path}:{number}: a release heading is '## VERSION (YYYY-MM-DD)', not '{line}'")
                datetime.date.fromisoformat(m.group(2))
                releases.append({"version": m.group(1), "date": m.group(2), "notes": []})
            elif line.startswith("- ") and releases:
                releases[-1]["notes"].append(line[2:].strip())
            elif line.startswith("  ") and releases and releases[-1]["notes"]:
                releases[-1]["notes"][-1] += " " + line.strip()
            elif line.strip() and releases:
                sys.exit(f"{path}:{number}: inside a release only '- ' notes are understood, not '{line}'")
    if not releases:
        sys.exit(f"{path}: no release heading")
    for r in releases:
        if not r["notes"]:
            sys.exit(f"{path}: release {r['version']} has no notes")
    return releases


def plain(note):
    # Code marks read as plain words in a changelog and a software centre.
    return note.replace("`", "")


def changelog(releases, package, maintainer):
    out = []
    for r in releases:
        out.append(f"{package} ({r['version']}) unstable; urgency=medium\n")
        for note in r["notes"]:
            out.append(textwrap.fill(plain(note), width=78, initial_indent="  * ", subsequent_indent="    "))
        when = datetime.datetime.fromisoformat(r["date"]).replace(tzinfo=datetime.timezone.utc)
        out.append(f"\n -- {maintainer}  {when.strftime('%a, %d %b %Y %H:%M:%S +0000')}\n")
    return "\n".join(out)


def releases_xml(releases):
    out = ["  <releases>"]
    for r in releases:
        out.append(f'    <release version="{r["version"]}" date="{r["date"]}">')
        out.append("      <description>")
        out.append("        <ul>")
        for note in r["notes"]:
            out.append(f"          <li>{escape(plain(note))}</li>")
        out.append("        </ul>")
        out.append("      </description>")
        out.append("    </release>")
    out.append("  </releases>")
    return "\n".join(out)


def main(argv):
    if len(argv) < 3:
        sys.exit(__doc__ or "usage: notes.py NEWS.md version|date|changelog PACKAGE MAINTAINER|releases")
    releases = read(argv[1])
    what = argv[2]
    if what == "version":
        print(releases[0]["version"])
    elif what == "date":
        print(releases[0]["date"])
    elif what == "changelog" and len(argv) == 5:
        print(changelog(releases, argv[3], argv[4]), end="")
    elif what == "releases":
        print(releases_xml(releases))
    else:
        sys.exit(f"unknown request: {' '.join(argv[2:])}")


if __name__ == "__main__":
    main(sys.argv)
