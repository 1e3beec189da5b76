#!/usr/bin/env python3
"""Draws the game's folder import graph as docs/folder-graph.svg.

A file's namespace is its folder; a `using Caravan.Game.X;` of another namespace is an import. The scene
builders (scenes/) may import every folder, so their edges are left out and the folder is drawn on top.
Folders are placed in rows: a folder sits one row above the highest folder it imports, so every arrow
points down and an import loop could not be drawn at all (the script stops on one).

Run from anywhere: python3 tools/folder-graph.py
The list of edges is written into the picture too; a test compares it with the code.
"""
import os
import re
import sys
from html import escape

ROOT = "Caravan.Game"
COMPOSITION = ROOT + ".Scenes"
HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.dirname(HERE)
SOURCES = os.path.join(REPO, "src", ROOT)
OUT = os.path.join(REPO, "docs", "folder-graph.svg")

NAMESPACE = re.compile(r"^namespace\s+(Caravan\.Game(?:\.\w+)*)\s*;", re.M)
USING = re.compile(r"^using\s+(Caravan\.Game(?:\.\w+)*)\s*;", re.M)


def read_graph():
    graph = {}
    for folder, dirs, files in os.walk(SOURCES):
        dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
        for name in files:
            if not name.endswith(".cs"):
                continue
            with open(os.path.join(folder, name), encoding="utf-8") as f:
                text = f.read()
            m = NAMESPACE.search(text)
            if not m:
                continue
            ns = m.group(1)
            imports = graph.setdefault(ns, set())
            if ns.startswith(COMPOSITION):
                continue
            for used in USING.findall(text):
                if used != ns:
                    imports.add(used)
    return graph


def short(ns):
    return ns[len(ROOT) + 1:] if ns != ROOT else "(root)"


def layers(graph):
    level = {}
    visiting = set()

    def depth(ns, path):
        if ns in level:
            return level[ns]
        if ns in visiting:
            sys.exit("import loop: " + " -> ".join(short(p) for p in path + [ns]))
        visiting.add(ns)
        below = [depth(i, path + [ns]) for i in graph.get(ns, ()) if i in graph]
        visiting.discard(ns)
        level[ns] = 1 + max(below) if below else 0
        return level[ns]

    for ns in sorted(graph):
        depth(ns, [])
    return level


def draw(graph, level):
    nodes = sorted((ns for ns in graph if ns != ROOT and not ns.startswith(COMPOSITION)), key=lambda n: (level[n], short(n)))
    top = max(level[n] for n in nodes) + 1
    rows = {}
    for n in nodes:
        rows.setdefault(level[n], []).append(n)
    box_w, box_h, gap_x, gap_y, margin = 150, 34, 26, 70, 30
    widest = max(len(r) for r in rows.values())
    width = margin * 2 + widest * box_w + (widest - 1) * gap_x
    height = margin * 2 + (top + 1) * box_h + top * gap_y + 20
    place = {}
    for lv, row in rows.items():
        row_w = len(row) * box_w + (len(row) - 1) * gap_x
        x0 = (width - row_w) / 2
        y = height - margin - (lv + 1) * box_h - lv * gap_y
        for i, n in enumerate(row):
            place[n] = (x0 + i * (box_w + gap_x), y)

    edges = sorted((short(a), short(b)) for a in nodes for b in graph[a] if b in place)
    out = [
        f'<svg xmlns="http://www.w3.org/2000/svg" width="{width:.0f}" height="{height:.0f}" viewBox="0 0 {width:.0f} {height:.0f}" font-family="sans-serif" font-size="13">',
        "<desc>Folder import graph of src/Caravan.Game, drawn by tools/folder-graph.py. Edges:",
    ]
    out += [f"{a} -> {b}" for a, b in edges]
    out += [
        "</desc>",
        '<defs><marker id="arrow" viewBox="0 0 10 10" refX="9" refY="5" markerWidth="7" markerHeight="7" orient="auto-start-reverse">'
        '<path d="M0,0 L10,5 L0,10 z" fill="#6b5a45"/></marker></defs>',
        f'<rect width="{width:.0f}" height="{height:.0f}" fill="#fbf6ea"/>',
    ]
    for a, b in edges:
        (ax, ay), (bx, by) = place["Caravan.Game." + a], place["Caravan.Game." + b]
        x1, y1, x2, y2 = ax + box_w / 2, ay + box_h, bx + box_w / 2, by
        mid = (y1 + y2) / 2
        out.append(f'<path d="M{x1:.1f},{y1:.1f} C{x1:.1f},{mid:.1f} {x2:.1f},{mid:.1f} {x2:.1f},{y2:.1f}" fill="none" stroke="#6b5a45" stroke-opacity="0.45" marker-end="url(#arrow)"/>')
    for n, (x, y) in place.items():
        out.append(f'<rect x="{x:.1f}" y="{y:.1f}" width="{box_w}" height="{box_h}" rx="6" fill="#efe2c4" stroke="#6b5a45"/>')
        out.append(f'<text x="{x + box_w / 2:.1f}" y="{y + box_h / 2 + 5:.1f}" text-anchor="middle" fill="#3a2e22">{escape(short(n).lower().replace(".", "/"))}/</text>')
    y = margin
    out.append(f'<rect x="{margin}" y="{y}" width="{width - 2 * margin:.0f}" height="{box_h}" rx="6" fill="#d9c7a0" stroke="#6b5a45"/>')
    out.append(f'<text x="{width / 2:.1f}" y="{y + box_h / 2 + 5:.1f}" text-anchor="middle" fill="#3a2e22">scenes/ (the scene builders: may import every folder below; nothing imports them)</text>')
    out.append("</svg>")
    return "\n".join(out) + "\n"


def main():
    graph = read_graph()
    level = layers(graph)
    with open(OUT, "w", encoding="utf-8", newline="\n") as f:
        f.write(draw(graph, level))
    print("wrote", os.path.relpath(OUT, REPO))


if __name__ == "__main__":
    main()
