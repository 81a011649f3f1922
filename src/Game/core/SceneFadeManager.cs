using System.Collections;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.core;

/// <summary>
/// Covers the screen with a full-screen image and uncovers it again. Between fades the image is
/// scaled to nothing, so it does not catch the player's touches.
/// </summary>
public sealed class SceneFadeManager : Component
{
    public const float FadeSeconds = 0.7f;

    private static readonly WaitSeconds HoldWait = new(1f);

    /// <summary>The full-screen image.</summary>
    public UiImage? body;

    /// <summary>Colour of the covered screen.</summary>
    public Color color_100 = Color.Black;

    /// <summary>Colour of the uncovered screen.</summary>
    public Color color_0 = Color.Clear;

    /// <summary>One cover-and-uncover cycle; the argument has no effect (kept for bound controls).</summary>
    public void Changer(bool type) => StartRoutine(Fade());

    private IEnumerator Fade()
    {
        var image = body;
        if (image == null)
            yield break;
        image.Object.LocalScale = Vector3.One;
        World.Tweens.Color(image, color_100, FadeSeconds);
        yield return HoldWait;
        World.Tweens.Color(image, color_0, FadeSeconds);
        yield return HoldWait;
        image.Object.LocalScale = Vector3.Zero;
    }
}
