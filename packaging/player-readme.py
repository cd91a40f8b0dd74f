"""Writes the README a release carries: the game in a few words, the main README's part for players and its
troubleshooting, headed by the version, so the download says the same as the source and nothing for developers."""
import re
import sys

readme, version = sys.argv[1], sys.argv[2]
lines = open(readme, encoding="utf-8").read().splitlines()


def section(heading):
    """The lines under a heading, up to the next heading of its level or above."""
    level = len(heading) - len(heading.lstrip("#"))
    start = lines.index(heading) + 1
    end = next((i for i in range(start, len(lines))
                if re.match(r"#{1,%d} " % level, lines[i])), len(lines))
    return lines[start:end]


intro = next(i for i, line in enumerate(lines) if line.startswith("Nightcap is a desktop idle game"))
paragraph = lines[intro:lines.index("", intro)]
out = [f"# Nightcap {version}", ""] + paragraph + [""]
out += [line[1:] if line.startswith("###") else line for line in section("## For players")]
out += ["## Troubleshooting"] + section("### Troubleshooting")
sys.stdout.write("\n".join(out).rstrip() + "\n")
