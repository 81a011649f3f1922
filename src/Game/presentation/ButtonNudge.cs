using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.presentation;

/// <summary>
/// How a button that cannot act yet answers a click: it shakes a little from side to side and a short
/// note above it says why ("ready in 3:12", "need $140 more") for a moment. Lives on the button's
/// object; counts unscaled time, so it answers in a paused menu too. Changes only the button's offset
/// and the note while it runs.
/// </summary>
public sealed class ButtonNudge : Component
{
    public const float ShakeSeconds = 0.35f;

    /// <summary>Widest swing of the shake, in canvas units.</summary>
    public const float ShakeWidth = 9f;

    /// <summary>Swings per second.</summary>
    public const float ShakeRate = 14f;

    /// <summary>How long the note stays.</summary>
    public const float NoteSeconds = 1.8f;

    /// <summary>The note above the button, hidden until a nudge; scene-set.</summary>
    public UiText? note;

    /// <summary>What holds the note (its backing), shown with it; scene-set, the note's own object when unset.</summary>
    public SceneObject? noteHolder;

    private UiRect? _rect;
    private Vector2 _restAt;
    private float _shaking = -1f;
    private float _noteLeft;

    /// <summary>The text of the last nudge, while its note shows; empty otherwise.</summary>
    public string Shown => _noteLeft > 0f && note != null ? note.Text : string.Empty;

    protected override void OnWake()
    {
        _rect = GetComponent<UiRect>();
        Holder()?.SetActive(false);
    }

    /// <summary>Shakes the button and shows why it did not act.</summary>
    public void Nudge(string why)
    {
        if (_rect != null && _shaking < 0f)
            _restAt = _rect.AnchoredPosition;
        _shaking = 0f;
        _noteLeft = NoteSeconds;
        if (note != null)
            note.Text = why;
        Holder()?.SetActive(true);
    }

    protected override void OnFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        if (_shaking >= 0f && _rect != null)
        {
            _shaking += dt;
            if (_shaking >= ShakeSeconds)
            {
                _shaking = -1f;
                _rect.AnchoredPosition = _restAt;
            }
            else
            {
                float fade = 1f - (_shaking / ShakeSeconds);
                float x = MathF.Sin(_shaking * ShakeRate * MathF.Tau) * ShakeWidth * fade;
                _rect.AnchoredPosition = _restAt + new Vector2(x, 0f);
            }
        }

        if (_noteLeft > 0f)
        {
            _noteLeft -= dt;
            if (_noteLeft <= 0f)
                Holder()?.SetActive(false);
        }
    }

    protected override void OnDisabled()
    {
        // A panel closed mid-shake keeps its button where it belongs.
        if (_shaking >= 0f && _rect != null)
            _rect.AnchoredPosition = _restAt;
        _shaking = -1f;
        _noteLeft = 0f;
        Holder()?.SetActive(false);
    }

    private SceneObject? Holder() => noteHolder ?? note?.Object;
}
