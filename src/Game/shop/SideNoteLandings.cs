using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Tweens;

namespace Wendmoor.Game.shop;

/// <summary>
/// Notes on their way to a side-menu machine's pile, each with the turn drawn when it was laid down.
/// The records are reused, so a steady stream of sales allocates nothing.
/// </summary>
internal sealed class SideNoteLandings
{
    public const float MoveTime = 0.1f;

    private static readonly Action<object?> Landed = static state => ((Landing)state!).Land();

    private readonly Stack<Landing> _free = new();

    /// <summary>Moves the note to its local place; when it is there it lies square, then turns by turn degrees.</summary>
    public void Move(SceneObject note, Vector3 place, float turn)
    {
        if (!_free.TryPop(out var landing))
            landing = new Landing(this);
        landing.Note = note;
        landing.Place = place;
        landing.Turn = turn;
        note.TweenLocalMove(place, MoveTime).SetEase(Ease.Linear).OnComplete(Landed, landing);
    }

    private sealed class Landing(SideNoteLandings owner)
    {
        public SceneObject? Note;
        public Vector3 Place;
        public float Turn;

        public void Land()
        {
            var o = Note!;
            o.LocalRotation = Quaternion.Identity;
            o.LocalPosition = Place;
            o.LocalEulerAngles = new Vector3(0f, Turn, 0f);
            Note = null;
            owner._free.Push(this);
        }
    }
}
