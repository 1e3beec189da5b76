#!/usr/bin/env python3
"""Draws a long run's resident memory as a PNG (an SVG converted by ImageMagick's `convert`).

Input: one sample a line, "<seconds since start> <resident kB> [<load average>]", as a loop reading VmRSS from
/proc every few seconds writes it. Prints the figures the README quotes: lowest / median / 95th percentile /
highest, the samples at or under the goal, the median of each ten minutes from minute 10 and the least-squares
trend after minute 10.

    python3 tools/memory-plot.py samples.txt docs/memory-monkey-60min.png --title "..." [--goal 300]
"""
import argparse
import statistics
import subprocess
import tempfile


def figures(samples, goal):
    mb = [m for _, m in samples]
    ordered = sorted(mb)
    late = [(t, m) for t, m in samples if t >= 600]
    tens = []
    for start in range(600, int(samples[-1][0]) + 1, 600):
        part = [m for t, m in samples if start <= t < start + 600]
        if len(part) > 10:
            tens.append(statistics.median(part))
    slope = 0.0
    if len(late) > 2:
        mt = statistics.mean(t for t, _ in late)
        mm = statistics.mean(m for _, m in late)
        slope = sum((t - mt) * (m - mm) for t, m in late) / sum((t - mt) ** 2 for t, _ in late) * 600
    return {
        "lowest": ordered[0],
        "median": statistics.median(mb),
        "p95": ordered[min(len(ordered) - 1, int(len(ordered) * 0.95))],
        "highest": ordered[-1],
        "under": sum(1 for m in mb if m <= goal),
        "count": len(mb),
        "tens": tens,
        "trend": slope,
    }


def svg(samples, goal, title, note):
    width, height = 1000, 500
    left, right, top, bottom = 70, 20, 50, 60
    top_mb = max(600, int(max(m for _, m in samples) / 50 + 1) * 50)
    minutes = max(60, samples[-1][0] / 60)

    def x(t):
        return left + (t / 60) / minutes * (width - left - right)

    def y(m):
        return height - bottom - m / top_mb * (height - top - bottom)

    out = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" font-family="DejaVu Sans" font-size="13">',
           f'<rect width="{width}" height="{height}" fill="white"/>',
           f'<text x="{width / 2}" y="26" text-anchor="middle" font-size="16">{title}</text>']
    for m in range(0, top_mb + 1, 50):
        out.append(f'<line x1="{left}" x2="{width - right}" y1="{y(m):.1f}" y2="{y(m):.1f}" stroke="#e4e4e4"/>')
        out.append(f'<text x="{left - 6}" y="{y(m) + 4:.1f}" text-anchor="end">{m}</text>')
    for minute in range(0, int(minutes) + 1, 5):
        out.append(f'<text x="{x(minute * 60):.1f}" y="{height - bottom + 18}" text-anchor="middle">{minute}</text>')
    out.append(f'<text x="{left - 50}" y="{top - 6}">MB</text>')
    out.append(f'<text x="{(left + width - right) / 2}" y="{height - 15}" text-anchor="middle">minutes since start</text>')
    out.append(f'<line x1="{x(600):.1f}" x2="{x(600):.1f}" y1="{top}" y2="{height - bottom}" stroke="#555" stroke-dasharray="2,3"/>')
    out.append(f'<line x1="{left}" x2="{width - right}" y1="{y(goal):.1f}" y2="{y(goal):.1f}" stroke="#d0453a" stroke-width="1.5" stroke-dasharray="8,5"/>')
    out.append(f'<text x="{width - right - 4}" y="{y(goal) - 6:.1f}" text-anchor="end" fill="#d0453a">{goal} MB goal</text>')
    points = " ".join(f"{x(t):.1f},{y(m):.1f}" for t, m in samples)
    out.append(f'<polyline points="{points}" fill="none" stroke="#1f4e79" stroke-width="1.5"/>')
    out.append(f'<text x="{left + 12}" y="{top + 14}" fill="#1f4e79">{note}</text>')
    out.append(f'<line x1="{left}" x2="{width - right}" y1="{height - bottom}" y2="{height - bottom}" stroke="black"/>')
    out.append(f'<line x1="{left}" x2="{left}" y1="{top}" y2="{height - bottom}" stroke="black"/>')
    out.append("</svg>")
    return "\n".join(out)


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("samples")
    parser.add_argument("png")
    parser.add_argument("--title", default="Resident memory of a 60-minute monkey run with sound")
    parser.add_argument("--goal", type=int, default=300)
    args = parser.parse_args()

    samples = []
    with open(args.samples, encoding="utf-8") as f:
        for line in f:
            parts = line.split()
            if len(parts) >= 2:
                samples.append((float(parts[0]), int(parts[1]) / 1024))
    f = figures(samples, args.goal)
    note = (f"resident memory, sampled every 5 s; median {f['median']:.0f} MB, "
            f"trend after minute 10 {f['trend']:+.0f} MB per 10 minutes")
    with tempfile.NamedTemporaryFile("w", suffix=".svg", delete=False, encoding="utf-8") as out:
        out.write(svg(samples, args.goal, args.title, note))
    subprocess.run(["convert", out.name, args.png], check=True)
    print(f"samples {f['count']}; lowest / median / p95 / highest {f['lowest']:.0f} / {f['median']:.0f} / "
          f"{f['p95']:.0f} / {f['highest']:.0f} MB; at or under {args.goal} MB: {f['under']} of {f['count']}")
    print("medians of each ten minutes from minute 10: " + " / ".join(f"{m:.0f}" for m in f["tens"]) + " MB")
    print(f"trend after minute 10: {f['trend']:+.1f} MB per 10 minutes")


if __name__ == "__main__":
    main()
