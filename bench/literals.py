"""Counts the numeric literals a C# project writes outside named constants, per file.

A literal counts unless it is 0, 1, 2 or 0.5 (in any spelling: 1f, 0.50, 2L), or stands in a constant's
declaration: a `const` or a `static readonly` field (up to the `;` that ends it) or an enum's body.
Comments, strings and characters are skipped.

    python3 bench/literals.py [FOLDER]          # per file, most first, then the total
    python3 bench/literals.py --lines FILE      # every counted literal of one file, by line
"""
import os
import re
import sys

FREE = {0.0, 1.0, 2.0, 0.5}
TOKEN = re.compile(r"""
    (?P<comment>//[^\n]*|/\*.*?\*/)
  | (?P<raw>\$*\"\"\"+.*?\"\"\"+)
  | (?P<string>\$?@\$?"(?:[^"]|"")*"|\$?"(?:\\.|[^"\\\n])*")
  | (?P<char>'(?:\\.|[^'\\\n])+')
  | (?P<number>(?<![\w.])(?:0[xX][0-9a-fA-F_]+|0[bB][01_]+|(?:\d[\d_]*)?\.?\d[\d_]*(?:[eE][+-]?\d+)?)(?:[uU][lL]?|[lL][uU]?|[fFdDmM])?(?![\w]))
  | (?P<word>[A-Za-z_]\w*)
  | (?P<punct>[;{}()\[\]])
""", re.S | re.X)


def value(text):
    t = text.rstrip("uUlLfFdDmM").replace("_", "")
    if text[:2] in ("0x", "0X"):
        return float(int(text[2:].rstrip("uUlL").replace("_", ""), 16))
    if text[:2] in ("0b", "0B"):
        return float(int(text[2:].rstrip("uUlL").replace("_", ""), 2))
    return float(t)


def literals(source):
    """Yields (line, text) of every counted literal."""
    constant = False   # inside a constant's declaration, until its ';' at the depth it began
    depth = 0
    start_depth = 0
    enum_depths = []   # brace depths of enum bodies
    pending_enum = False
    recent = []        # the words since the last ';', '{' or '}'
    for m in TOKEN.finditer(source):
        kind = m.lastgroup
        text = m.group()
        if kind in ("comment", "raw", "string", "char"):
            continue
        if kind == "word":
            recent.append(text)
            if text == "enum":
                pending_enum = True
            if not constant and (text == "const" or (text == "readonly" and "static" in recent)):
                constant = True
                start_depth = depth
            continue
        if kind == "punct":
            if text in "([{":
                depth += 1
                if text == "{":
                    if pending_enum:
                        enum_depths.append(depth)
                        pending_enum = False
                    if not constant:
                        recent = []
            elif text in ")]}":
                if text == "}" and enum_depths and enum_depths[-1] == depth:
                    enum_depths.pop()
                depth -= 1
                if text == "}" and not constant:
                    recent = []
            elif text == ";":
                if constant and depth == start_depth:
                    constant = False
                recent = []
            continue
        if constant or enum_depths:
            continue
        if value(text) in FREE:
            continue
        yield source.count("\n", 0, m.start()) + 1, text


def files(folder):
    for base, dirs, names in os.walk(folder):
        dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
        for name in names:
            if name.endswith(".cs"):
                yield os.path.join(base, name)


def main():
    args = sys.argv[1:]
    if args[:1] == ["--lines"]:
        for line, text in literals(open(args[1], encoding="utf-8").read()):
            print(f"{line}: {text}")
        return 0
    folder = args[0] if args else os.path.join(os.path.dirname(__file__), "..", "src", "Rigsmith")
    counts = {}
    for path in files(folder):
        n = sum(1 for _ in literals(open(path, encoding="utf-8").read()))
        if n:
            counts[os.path.relpath(path, folder)] = n
    folders = {}
    for path, n in counts.items():
        top = os.path.dirname(path) or "."
        folders[top] = folders.get(top, 0) + n
    for path, n in sorted(counts.items(), key=lambda kv: (-kv[1], kv[0])):
        print(f"{n:5}  {path}")
    print()
    for top, n in sorted(folders.items(), key=lambda kv: (-kv[1], kv[0])):
        print(f"{n:5}  {top}/")
    print(f"{sum(counts.values()):5}  total")
    return 0


if __name__ == "__main__":
    sys.exit(main())
