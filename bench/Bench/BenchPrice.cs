using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Bench;

/// <summary>Switches a price label between a few ready-made texts, as a pad's price counts down.</summary>
internal sealed class BenchPrice : Component
{
    private static readonly string[] Prices = ["$120", "$95", "1.25K", "$7", "12.50K", "$450"];

    public UiText? Label { get; set; }

    public int Offset { get; set; }

    protected override void OnFrame()
    {
        if (Label != null)
            Label.Text = Prices[(int)((Time.FrameCount / 10) + Offset) % Prices.Length];
    }
}
