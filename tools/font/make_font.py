"""Subsets Noto Sans CJK SC to the characters in the game's texts; see make_font.sh."""
import glob
import io
import json
import os
import re
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

NOTO = "/usr/share/fonts/opentype/noto"
COPYRIGHT = "/usr/share/doc/fonts-noto-cjk/copyright"
OUT = "content/Fonts"
SC_INDEX = 2  # face order in the Noto CJK collections: JP, KR, SC, TC, HK
EXTRA = "，。！？：；、“”‘’（）《》【】…—·￥％「」～＋－×÷①②③④⑤→←↑↓★☆♪"
# Literal strings of C#: regular, verbatim and raw (approximate, but every text of the game is in one).
CS_STRING = re.compile(r'"""[\s\S]*?"""|@"(?:[^"]|"")*"|"(?:\\.|[^"\\\n])*"')


# Designer JSON may carry // and /* */ comments and trailing commas (the engine's reader allows them).
JSON_NOISE = re.compile(r'("(?:\\.|[^"\\])*")|//[^\n]*|/\*[\s\S]*?\*/|,(?=\s*[}\]])')


def relaxed_json(text):
    return json.loads(JSON_NOISE.sub(lambda m: m.group(1) or "", text))


def json_strings(node):
    if isinstance(node, str):
        yield node
    elif isinstance(node, dict):
        for k, v in node.items():
            yield k
            yield from json_strings(v)
    elif isinstance(node, list):
        for v in node:
            yield from json_strings(v)


def collect():
    chars = set(chr(c) for c in range(32, 127)) | set(EXTRA)
    for path in glob.glob("content/**/*.json", recursive=True):
        try:
            with open(path, encoding="utf-8-sig") as f:
                text = f.read()
            try:
                for s in json_strings(relaxed_json(text)):
                    chars.update(s)
            except json.JSONDecodeError:
                print(f"warning: {path} is not valid JSON; taking every character in it", file=sys.stderr)
                chars.update(text)
        except OSError as e:
            print(f"warning: cannot read {path}: {e}", file=sys.stderr)
    for root in ("src/Game", "src/App", "src/Ads", "src/Engine", "samples"):
        for path in glob.glob(f"{root}/**/*.cs", recursive=True):
            with open(path, encoding="utf-8-sig") as f:
                for m in CS_STRING.finditer(f.read()):
                    chars.update(m.group(0))
    return {c for c in chars if c.isprintable() or c == " "}


def face(ttc_path):
    font = TTCollection(ttc_path).fonts[SC_INDEX]
    family = font["name"].getDebugName(1) or ""
    if not family.endswith(" SC"):
        sys.exit(f"{ttc_path}: face {SC_INDEX} is '{family}', not the Simplified Chinese one")
    return font


def write_subset(ttc_path, out_path, chars):
    font = face(ttc_path)
    # keep the source face's timestamp: the same characters give the same bytes, so unchanged faces stay unchanged
    font.recalcTimestamp = False
    buf = io.BytesIO()
    font.save(buf)
    buf.seek(0)
    opts = subset.Options()
    opts.layout_features = ["*"]
    opts.name_IDs = ["*"]
    opts.name_languages = ["*"]
    opts.notdef_outline = True
    opts.hinting = False
    f = subset.load_font(buf, opts, lazy=False)
    sub = subset.Subsetter(opts)
    sub.populate(unicodes=[ord(c) for c in chars])
    sub.subset(f)
    f.recalcTimestamp = False
    f.save(out_path)
    covered = set(f.getBestCmap().keys())
    missing = sorted(c for c in chars if ord(c) not in covered and c != " ")
    print(f"{out_path}: {len(covered)} characters, {os.path.getsize(out_path) // 1024} KiB")
    if missing:
        print(f"  not in the source font: {''.join(missing)}", file=sys.stderr)


def write_licence():
    with open(COPYRIGHT, encoding="utf-8") as f:
        text = f.read()
    start = text.index("License: SIL-1.1\n -")
    end = text.index("\nLicense:", start + 10)
    body = [line[1:] if line.startswith(" ") else line for line in text[start:end].splitlines()[1:]]
    body = ["" if line == "." else line for line in body]
    with open(os.path.join(OUT, "OFL.txt"), "w", encoding="utf-8") as f:
        f.write("Noto Sans CJK SC (subset shipped with this game)\n")
        f.write((face(f"{NOTO}/NotoSansCJK-Regular.ttc")["name"].getDebugName(0) or "") + "\n\n")
        f.write("\n".join(body).strip() + "\n")


def gb2312():
    """Every character of GB2312 (its 6,763 hanzi and its symbols): names typed by players or sent by a server."""
    chars = set()
    for hi in range(0xA1, 0xF8):
        for lo in range(0xA1, 0xFF):
            try:
                chars.add(bytes([hi, lo]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    return chars


def main():
    os.makedirs(OUT, exist_ok=True)
    chars = collect()
    write_subset(f"{NOTO}/NotoSansCJK-Regular.ttc", f"{OUT}/NotoSansSC-Regular.otf", chars)
    write_subset(f"{NOTO}/NotoSansCJK-Bold.ttc", f"{OUT}/NotoSansSC-Bold.otf", chars)
    # The larger face for names, loaded by the renderer only when a text needs a character the first two lack.
    names = {c for c in gb2312() | chars if c.isprintable()}
    write_subset(f"{NOTO}/NotoSansCJK-Regular.ttc", f"{OUT}/NotoSansSC-Names.otf", names)
    write_licence()


if __name__ == "__main__":
    main()
