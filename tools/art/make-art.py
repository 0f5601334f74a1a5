#!/usr/bin/env python3
"""Renders the game's pictures from open-licence icon sets, once, into content/.

Every picture is listed in tools/art/art.json and composed here as SVG, then rasterised by rsvg-convert
(Debian: apt-get install -y librsvg2-bin). The icon sets come from the npm registry at pinned versions
(@iconify-json/game-icons, CC BY 3.0; @iconify-json/fluent-emoji-flat, MIT). The PNGs are committed; this script
only needs to run again when the list changes. It also rewrites content/Art/CREDITS.md.

One look for everything: a light glyph on a coloured gradient with a soft inner shadow.

Usage: tools/art/make-art.py [--icons NODE_MODULES] [--only PREFIX]
"""
import argparse
import json
import os
import re
import shutil
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.abspath(os.path.join(HERE, "..", ".."))
CONTENT = os.path.join(REPO, "content")
SETS = {
    "game-icons": ("@iconify-json/game-icons", "1.2.4"),
    "fluent-emoji-flat": ("@iconify-json/fluent-emoji-flat", "1.2.6"),
}
GLYPH = "#f3efe4"


def install_icons():
    folder = tempfile.mkdtemp(prefix="lumengard-icons-")
    packages = [f"{name}@{version}" for name, version in SETS.values()]
    subprocess.run(["npm", "install", "--silent", "--no-save", "--prefix", folder, *packages], check=True)
    return os.path.join(folder, "node_modules")


def load_sets(node_modules):
    sets = {}
    for prefix, (package, _) in SETS.items():
        root = os.path.join(node_modules, *package.split("/"))
        with open(os.path.join(root, "icons.json"), encoding="utf-8") as f:
            data = json.load(f)
        with open(os.path.join(root, "info.json"), encoding="utf-8") as f:
            info = json.load(f)
        sets[prefix] = (data, info)
    return sets


def icon(sets, ref):
    """(svg body, width, height) of "set:name", following the set's aliases."""
    prefix, name = ref.split(":", 1)
    data, _ = sets[prefix]
    seen = set()
    while name not in data["icons"]:
        alias = data.get("aliases", {}).get(name)
        if alias is None or name in seen:
            sys.exit(f"make-art: no icon '{ref}'")
        seen.add(name)
        name = alias["parent"]
    entry = data["icons"][name]
    return entry["body"], entry.get("width", data.get("width", 16)), entry.get("height", data.get("height", 16))


def gradient(ident, top, bottom, vertical=True):
    x2, y2 = ("0", "1") if vertical else ("1", "0")
    return (f'<linearGradient id="{ident}" x1="0" y1="0" x2="{x2}" y2="{y2}">'
            f'<stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>')


SHADOW = ('<filter id="drop" x="-20%" y="-20%" width="140%" height="140%">'
          '<feGaussianBlur in="SourceAlpha" stdDeviation="{blur}"/><feOffset dy="{dy}" result="b"/>'
          '<feComponentTransfer><feFuncA type="linear" slope="0.55"/></feComponentTransfer>'
          '<feMerge><feMergeNode/><feMergeNode in="SourceGraphic"/></feMerge></filter>'
          '<filter id="soft"><feGaussianBlur stdDeviation="{inner}"/></filter>')


def shape_path(shape, w, h, radius):
    if shape == "circle":
        return f'<ellipse cx="{w/2}" cy="{h/2}" rx="{w/2}" ry="{h/2}"/>'
    if shape == "shield":
        return (f'<path d="M{w*0.5} {h*0.02} L{w*0.94} {h*0.16} C{w*0.94} {h*0.62} {w*0.74} {h*0.86} {w*0.5} {h*0.98} '
                f'C{w*0.26} {h*0.86} {w*0.06} {h*0.62} {w*0.06} {h*0.16} Z"/>')
    if shape == "drop":
        return (f'<path d="M{w*0.5} {h*0.02} C{w*0.7} {h*0.32} {w*0.92} {h*0.5} {w*0.92} {h*0.68} '
                f'A{w*0.42} {h*0.30} 0 0 1 {w*0.08} {h*0.68} C{w*0.08} {h*0.5} {w*0.3} {h*0.32} {w*0.5} {h*0.02} Z"/>')
    if shape == "diamond":
        return f'<path d="M{w/2} 0 L{w} {h/2} L{w/2} {h} L0 {h/2} Z"/>'
    if shape == "arrowhead":
        return f'<path d="M{w/2} 0 L{w} {h*0.9} L{w/2} {h*0.68} L0 {h*0.9} Z"/>'
    return f'<rect x="0" y="0" width="{w}" height="{h}" rx="{radius}" ry="{radius}"/>'


def glyph_svg(sets, entry):
    """A glyph on a gradient ground with a soft inner shadow, in a square, circle or other shape."""
    w = entry.get("width", entry.get("size", 256))
    h = entry.get("height", entry.get("size", 256))
    top, bottom = entry.get("colors", ["#5b6275", "#2a2f3b"])
    shape = entry.get("shape", "square")
    radius = min(w, h) * entry.get("radius", 0.14)
    body, iw, ih = icon(sets, entry["icon"]) if "icon" in entry else ("", 1, 1)
    scale = entry.get("glyphScale", 0.68)
    gw = min(w, h) * scale
    factor = gw / max(iw, ih)
    ox, oy = (w - iw * factor) / 2, (h - ih * factor) / 2 + h * entry.get("glyphOffset", 0.0)
    # A mirrored glyph ("flip"), for pairs such as the left and right arrows.
    place = (f"translate({ox + iw * factor} {oy}) scale({-factor} {factor})" if entry.get("flip")
             else f"translate({ox} {oy}) scale({factor})")
    fill = entry.get("glyphColor", GLYPH)
    # Colour emoji are drawn as silhouettes too, so every picture shares one style, unless asked otherwise.
    palette = entry.get("keepColours", False)
    body = body.replace("currentColor", fill)
    if not palette:
        body = re.sub(r'fill="(?!none)[^"]*"', f'fill="{fill}"', body)
        body = re.sub(r'stop-color="[^"]*"', f'stop-color="{fill}"', body)
    opacity = entry.get("glyphOpacity", 1)
    if shape == "none":
        # A bare glyph with its drop shadow: stars, marks and particle pictures.
        return f'''<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">
<defs>{SHADOW.format(blur=w*0.02, dy=w*0.02, inner=w*0.035)}</defs>
<g filter="url(#drop)" opacity="{opacity}"{'' if palette else f' fill="{fill}"'}><g transform="{place}">{body}</g></g>
</svg>'''
    ground = shape_path(shape, w, h, radius)
    edge = entry.get("edge", "#00000000")
    return f'''<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">
<defs>{gradient("bg", top, bottom)}{SHADOW.format(blur=w*0.02, dy=w*0.02, inner=w*0.035)}
<clipPath id="clip">{ground}</clipPath></defs>
<g clip-path="url(#clip)">
<g fill="url(#bg)">{ground}</g>
<g fill="none" stroke="#000" stroke-opacity="0.5" stroke-width="{w*0.09}" filter="url(#soft)">{ground}</g>
<g fill="none" stroke="#fff" stroke-opacity="0.18" stroke-width="{w*0.03}" transform="translate(0 {h*0.012})">{ground}</g>
</g>
<g fill="none" stroke="{edge}" stroke-width="{w*0.03}">{ground}</g>
<g filter="url(#drop)" opacity="{opacity}"{'' if palette else f' fill="{fill}"'}><g transform="{place}">{body}</g></g>
</svg>'''


def ring_svg(entry):
    """A border only, bevelled, with nothing inside (frames drawn over a picture); with `blur`, a soft glow instead."""
    w, h = entry.get("width", 256), entry.get("height", 256)
    top, bottom = entry.get("colors", ["#e8c66a", "#7a5a1c"])
    shape = entry.get("shape", "square")
    thickness = entry.get("thickness", 10)
    blur = entry.get("blur", 0)
    inset = thickness / 2 + blur * 2
    path = shape_path(shape, w - 2 * inset, h - 2 * inset, entry.get("radius", 18))
    glow = f'<filter id="glow" x="-30%" y="-30%" width="160%" height="160%"><feGaussianBlur stdDeviation="{blur}"/></filter>' if blur else ""
    bevel = "" if blur else (f'<g transform="translate({inset} {inset})" fill="none" stroke="#fff" stroke-opacity="0.3" '
                             f'stroke-width="{max(1, thickness * 0.2)}">{path}</g>')
    return f'''<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">
<defs>{gradient("edge", top, bottom)}{glow}</defs>
<g transform="translate({inset} {inset})" fill="none" stroke="url(#edge)" stroke-width="{thickness}"{' filter="url(#glow)"' if blur else ''}>{path}</g>
{bevel}
</svg>'''


def vignette_svg(entry):
    """A see-through overlay that darkens (or tints) the edges of a shape: depth over a picture."""
    w, h = entry.get("width", 256), entry.get("height", 256)
    color = entry.get("color", "#000000")
    shape = entry.get("shape", "square")
    path = shape_path(shape, w, h, entry.get("radius", 18))
    depth = entry.get("depth", min(w, h) * 0.12)
    return f'''<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">
<defs><clipPath id="clip">{path}</clipPath><filter id="soft"><feGaussianBlur stdDeviation="{depth * 0.45}"/></filter></defs>
<g clip-path="url(#clip)"><g fill="none" stroke="{color}" stroke-opacity="{entry.get("opacity", 0.75)}" stroke-width="{depth}" filter="url(#soft)">{path}</g></g>
</svg>'''


def frame_svg(entry):
    """A card frame: a coloured border with a bevel, a dark body, and optional inner panels (picture, text)."""
    w, h = entry.get("width", 300), entry.get("height", 420)
    top, bottom = entry.get("colors", ["#8c93a6", "#3a3f4d"])
    body_top, body_bottom = entry.get("body", ["#262b37", "#171a22"])
    radius = entry.get("radius", 18)
    border = entry.get("border", 12)
    panels = []
    for p in entry.get("panels", []):
        x, y, pw, ph = p["rect"]
        panels.append(f'<rect x="{x}" y="{y}" width="{pw}" height="{ph}" rx="{p.get("radius", 8)}" '
                      f'fill="{p.get("fill", "#0e1016")}" stroke="{p.get("stroke", top)}" stroke-opacity="0.7" '
                      f'stroke-width="{p.get("strokeWidth", 3)}"/>')
    return f'''<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">
<defs>{gradient("edge", top, bottom)}{gradient("body", body_top, body_bottom)}
<filter id="soft"><feGaussianBlur stdDeviation="{border*0.6}"/></filter>
<clipPath id="inner"><rect x="{border}" y="{border}" width="{w-2*border}" height="{h-2*border}" rx="{radius*0.6}"/></clipPath></defs>
<rect x="0" y="0" width="{w}" height="{h}" rx="{radius}" fill="url(#edge)"/>
<rect x="1.5" y="1.5" width="{w-3}" height="{h-3}" rx="{radius}" fill="none" stroke="#fff" stroke-opacity="0.25" stroke-width="2"/>
<rect x="{border}" y="{border}" width="{w-2*border}" height="{h-2*border}" rx="{radius*0.6}" fill="url(#body)"/>
<g clip-path="url(#inner)"><rect x="{border}" y="{border}" width="{w-2*border}" height="{h-2*border}" rx="{radius*0.6}"
 fill="none" stroke="#000" stroke-opacity="0.6" stroke-width="{border}" filter="url(#soft)"/></g>
{"".join(panels)}
</svg>'''


def panel_svg(entry):
    """A plain rounded panel or bar (tiles, banners, buttons, backdrops) with a gradient and soft inner shadow."""
    w, h = entry.get("width", 256), entry.get("height", 256)
    top, bottom = entry.get("colors", ["#2a2f3b", "#1a1e27"])
    radius = entry.get("radius", 12)
    stroke = entry.get("stroke", "#ffffff")
    opacity = entry.get("strokeOpacity", 0.15)
    inner = entry.get("inner", min(w, h) * 0.06)
    vertical = entry.get("vertical", True)
    return f'''<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">
<defs>{gradient("bg", top, bottom, vertical)}<filter id="soft"><feGaussianBlur stdDeviation="{inner*0.5}"/></filter>
<clipPath id="clip"><rect x="0" y="0" width="{w}" height="{h}" rx="{radius}"/></clipPath></defs>
<rect x="0" y="0" width="{w}" height="{h}" rx="{radius}" fill="url(#bg)"/>
<g clip-path="url(#clip)"><rect x="0" y="0" width="{w}" height="{h}" rx="{radius}" fill="none" stroke="#000"
 stroke-opacity="0.45" stroke-width="{inner}" filter="url(#soft)"/></g>
<rect x="1" y="1" width="{w-2}" height="{h-2}" rx="{radius}" fill="none" stroke="{stroke}" stroke-opacity="{opacity}" stroke-width="2"/>
</svg>'''


def backdrop_svg(sets, entry):
    """A wide backdrop: a gradient with large faint glyphs scattered on a fixed grid (no randomness)."""
    w, h = entry.get("width", 1920), entry.get("height", 1080)
    top, bottom = entry.get("colors", ["#1e2330", "#0f1118"])
    glyphs = []
    refs = entry.get("icons", [])
    cell = entry.get("cell", 270)
    opacity = entry.get("glyphOpacity", 0.05)
    i = 0
    for row in range(int(h / cell) + 1):
        for col in range(int(w / cell) + 1):
            if not refs:
                break
            body, iw, ih = icon(sets, refs[i % len(refs)])
            i += 1
            size = cell * 0.7
            factor = size / max(iw, ih)
            x = col * cell + (cell - size) / 2 + (cell / 2 if row % 2 else 0) - cell / 4
            y = row * cell + (cell - size) / 2
            glyphs.append(f'<g transform="translate({x} {y}) scale({factor})">{body.replace("currentColor", GLYPH)}</g>')
    return f'''<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">
<defs><radialGradient id="bg" cx="0.5" cy="0.35" r="0.8"><stop offset="0" stop-color="{top}"/>
<stop offset="1" stop-color="{bottom}"/></radialGradient></defs>
<rect width="{w}" height="{h}" fill="url(#bg)"/>
<g fill="{GLYPH}" fill-opacity="{opacity}" opacity="{opacity * 10 if opacity < 0.1 else 1}">{"".join(glyphs)}</g>
</svg>'''


def output_path(out):
    """Pictures go under content/; a path starting "tests/" or "tools/" is the repository's (test fixtures' art)."""
    if out.startswith(("tests/", "tools/")):
        return os.path.join(REPO, out)
    return os.path.join(CONTENT, out)


def render(svg, out):
    os.makedirs(os.path.dirname(out), exist_ok=True)
    with tempfile.NamedTemporaryFile("w", suffix=".svg", delete=False, encoding="utf-8") as f:
        f.write(svg)
        path = f.name
    try:
        subprocess.run(["rsvg-convert", "-f", "png", "-o", out, path], check=True)
    finally:
        os.unlink(path)


def credits(sets, used):
    lines = ["# Picture credits", "",
             "The game's pictures are composed by `tools/art/make-art.py` from these open-licence icon sets "
             "(colours, grounds and shadows are ours):", ""]
    for prefix in sorted(used):
        _, info = sets[prefix]
        lines.append(f"- **{info['name']}** (`{prefix}`, npm `{SETS[prefix][0]}@{SETS[prefix][1]}`) by "
                     f"{info['author']['name']} ({info['author']['url']}), licence {info['license']['title']} "
                     f"({info['license']['url']}).")
    lines += ["", "## Icons used", "", "| picture | icon |", "|---|---|"]
    for out, ref in sorted(used_refs):
        lines.append(f"| `{out}` | `{ref}` |")
    lines.append("")
    path = os.path.join(CONTENT, "Art", "CREDITS.md")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write("\n".join(lines))


used_refs = []


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--icons", help="a node_modules folder holding the icon sets (else npm installs them)")
    parser.add_argument("--only", help="render only pictures whose path starts with this")
    args = parser.parse_args()
    if shutil.which("rsvg-convert") is None:
        sys.exit("make-art: rsvg-convert is missing (apt-get install -y librsvg2-bin)")
    node_modules = args.icons or install_icons()
    sets = load_sets(node_modules)
    with open(os.path.join(HERE, "art.json"), encoding="utf-8") as f:
        manifest = json.load(f)
    defaults = manifest.get("defaults", {})
    used = set()
    for entry in manifest["pictures"]:
        entry = {**defaults.get(entry.get("kind", "glyph"), {}), **entry}
        out = entry["out"]
        refs = [entry["icon"]] if "icon" in entry else list(entry.get("icons", []))
        for ref in refs:
            used.add(ref.split(":", 1)[0])
            used_refs.append((out, ref))
        if args.only and not out.startswith(args.only):
            continue
        kind = entry.get("kind", "glyph")
        svg = {"glyph": lambda: glyph_svg(sets, entry), "frame": lambda: frame_svg(entry),
               "panel": lambda: panel_svg(entry), "backdrop": lambda: backdrop_svg(sets, entry),
               "ring": lambda: ring_svg(entry), "vignette": lambda: vignette_svg(entry)}[kind]()
        render(svg, output_path(out))
    credits(sets, used)
    print(f"make-art: {len(manifest['pictures'])} pictures")


if __name__ == "__main__":
    main()
