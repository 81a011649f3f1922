using System.Diagnostics;
using System.Globalization;
using Wendmoor.Desktop.Hosting;

namespace Wendmoor.Bench;

/// <summary>The medians of a run's <see cref="FrameParts"/>, one line for the render bench's --breakdown.</summary>
internal static class FramePartsReport
{
    public static string Describe(List<FrameParts> parts, List<double> frameMs)
    {
        double Median(Func<FrameParts, long> part)
        {
            var ms = new List<double>(parts.Count);
            foreach (var p in parts)
                ms.Add(part(p) * 1000.0 / Stopwatch.Frequency);
            return RenderBench.Percentile(ms, 0.5);
        }

        var world = new List<double>(parts.Count);
        for (int i = 0; i < parts.Count; i++)
            world.Add(frameMs[i] - (parts[i].Total * 1000.0 / Stopwatch.Frequency));
        return string.Create(CultureInfo.InvariantCulture,
            $"render: p50_ms world={RenderBench.Percentile(world, 0.5):0.00} collect={Median(p => p.Collect):0.00} prepare={Median(p => p.Prepare):0.00} " +
            $"present={Median(p => p.Present):0.00} scene={Median(p => p.Scene):0.00} ui={Median(p => p.Ui):0.00} finish={Median(p => p.Finish):0.00}");
    }
}
