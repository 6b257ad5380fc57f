#!/usr/bin/env python3
"""Lays out seeded random trees in headless Chromium and writes Layouts.txt: markup, a tab, every rectangle.

Usage: record-layouts.py [number of trees]
"""
import pathlib, random, re, subprocess, sys, tempfile

HERE = pathlib.Path(__file__).resolve().parent
FONT = HERE.parents[3] / "src/Avrel.Engine/Resources/Fonts/Inter-Regular.otf"
TEXTS = ["Healing draught", "Привет, странник, как твоя дорога", "a bb ccc dddd eeeee ffffff", "42"]
SIDES = ["left", "top", "right", "bottom"]
ALIGN = ["flex-start", "center", "flex-end", "stretch"]
rng = random.Random(7)


def tree(depth, sized):
    """`sized`: the parent's size is written out, so per cents of it mean the same to both sides."""
    style = {}

    def maybe(chance, name, *values):
        if rng.random() < chance:
            style[name] = rng.choice(values)

    def px(low, high):
        return f"{rng.randint(low, high)}px"

    def length(low, high):
        return f"{rng.randint(10, 70)}%" if sized and rng.random() < 0.3 else px(low, high)

    leaf = depth == 3 or (depth > 0 and rng.random() < 0.55)
    text = leaf and rng.random() < 0.25
    if depth == 0:
        style.update(width=px(200, 400), height=px(150, 300))
    else:
        for axis in ("width", "height"):
            maybe(0.7 if leaf and not text else 0.25, axis, length(15, 130))
            maybe(0.08, "min-" + axis, length(20, 90))
            maybe(0.1, "max-" + axis, length(30, 120))
        maybe(0.3, "flex-grow", 1, 2, 0.5)
        maybe(0.2, "flex-shrink", 0, 3)
        maybe(0.2 * sized, "flex-basis", length(0, 100))
        maybe(0.15, "position", "absolute")
        maybe(0.03, "display", "none")
        for side in SIDES:
            maybe(0.1, "margin-" + side, px(1, 15), px(-8, -1), "auto")
            maybe(0.45 if "position" in style else 0.02, side, length(-10, 40))
        # Between two offsets our absolute elements always stretch; a browser would align them there.
        maybe(0.15 * ("top" not in style or "bottom" not in style), "align-self", *ALIGN)
    maybe(0.25, "padding", px(1, 10), f"{px(0, 9)} {px(0, 9)}")
    maybe(0.15, "border-width", px(1, 4))
    if text:
        style.update({"white-space": rng.choice(["normal", "nowrap"]), "font-size": rng.choice(["12px", "13.5px", "18px"])})
    if not leaf:
        maybe(0.7, "flex-direction", "row", "row", "row", "row-reverse", "column-reverse")
        if depth == 0 or "row" in style.get("flex-direction", ""):
            maybe(0.35, "flex-wrap", "wrap")
            maybe(0.3, "align-content", *ALIGN)
        maybe(0.4, "justify-content", "center", "flex-end", "space-between", "space-around", "space-evenly")
        maybe(0.4, "align-items", *ALIGN)
        maybe(0.2, "gap", px(2, 10))
    css = ";".join(f"{name}:{value}" for name, value in style.items())
    if text:
        return f'<Label style="{css}" text="{rng.choice(TEXTS)}"></Label>'
    children = "" if leaf else "".join(tree(depth + 1, depth == 0) for _ in range(rng.randint(1, 5 - depth)))
    return f'<Box style="{css}">{children}</Box>'


trees = [tree(0, False) for _ in range(int(sys.argv[1]) if len(sys.argv) > 1 else 60)]
page = f"""<!doctype html><meta charset="utf-8"><style>
@font-face {{ font-family: Test; src: url("{FONT.as_uri()}") }}
Box, Label {{ display: flex; flex-direction: column; position: relative; box-sizing: border-box; min-width: 0;
  min-height: 0; border: 0 solid; align-content: flex-start }}
Label {{ display: block; font-family: Test; line-height: 1.21; font-kerning: none; font-variant-ligatures: none;
  text-rendering: geometricPrecision; overflow-wrap: break-word }}
</style><body>{"".join(trees)}<script>
for (const label of document.querySelectorAll("Label")) label.textContent = label.getAttribute("text");
document.fonts.load("12px Test").then(() => document.body.textContent = [...document.body.querySelectorAll(":scope > Box")]
  .map(root => [...root.querySelectorAll("*")].map(element => {{
    const own = element.getBoundingClientRect(), origin = root.getBoundingClientRect();
    const numbers = element.checkVisibility() ? [own.x - origin.x, own.y - origin.y, own.width, own.height] : [];
    return numbers.map(number => +number.toFixed(1)).join(" ");
  }}).join(",")).join("|"));
</script>"""
with tempfile.TemporaryDirectory() as folder:
    file = pathlib.Path(folder, "page.html")
    file.write_text(page, encoding="utf-8")
    dom = subprocess.run(
        ["chromium", "--headless", "--no-sandbox", "--disable-background-networking", "--allow-file-access-from-files",
         f"--user-data-dir={folder}", "--virtual-time-budget=5000", "--dump-dom", file.as_uri()],
        capture_output=True, text=True, check=True).stdout
results = re.search(r"<body>(.*)</body>", dom, re.S).group(1).strip().split("|")
short = (re.sub(r'"></\w+>', '"/>', markup) for markup in trees)
lines = (f"{markup}\t{rects}" for markup, rects in zip(short, results, strict=True))
(HERE / "Layouts.txt").write_text("\n".join(lines) + "\n", encoding="utf-8")
