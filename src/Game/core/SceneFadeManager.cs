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
    private static readonly WaitSeconds UncoverWait = new(FadeSeconds);

    /// <summary>The full-screen image.</summary>
    public UiImage? body;

    /// <summary>Colour of the covered screen.</summary>
    public Color color_100 = Color.Black;

    /// <summary>Colour of the uncovered screen.</summary>
    public Color color_0 = Color.Clear;

    /// <summary>One cover-and-uncover cycle; the argument has no effect (kept for bound controls).</summary>
    public void Changer(bool type) => StartRoutine(Fade());

    /// <summary>Covers the screen over the given seconds and keeps it covered until <see cref="Uncover"/>.</summary>
    public void Cover(float seconds)
    {
        StopAllRoutines();
        var image = body;
        if (image == null)
            return;
        World.Tweens.Kill((Wendmoor.Engine.Tweens.IColorTarget)image);
        image.Object.LocalScale = Vector3.One;
        World.Tweens.Color(image, color_100, seconds);
    }

    /// <summary>
    /// Uncovers a screen that is covered now (a scene that loaded behind the fade): the body shows the
    /// covered colour at once and fades to the uncovered one, then stops blocking.
    /// </summary>
    public void Uncover()
    {
        StopAllRoutines();
        var image = body;
        if (image == null)
            return;
        World.Tweens.Kill((Wendmoor.Engine.Tweens.IColorTarget)image);
        image.Color = color_100;
        StartRoutine(FadeIn());
    }

    private IEnumerator FadeIn()
    {
        var image = body!;
        image.Object.LocalScale = Vector3.One;
        World.Tweens.Color(image, color_0, FadeSeconds);
        yield return UncoverWait;
        image.Object.LocalScale = Vector3.Zero;
    }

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
