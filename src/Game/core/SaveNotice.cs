using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.core;

/// <summary>
/// A small note in the bottom-left corner about saving: "saving paused: disk full" while writes fail and
/// wait to be tried again, or, when the save could not be opened for writing at start, what this run
/// is, so a blank or unsaved game is never taken for the player's own. One per run, kept across stage
/// loads; it reads the store's status every frame and changes its text only when the status changes.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "SaveNotice";

    /// <summary>Above every other canvas, the loading cover included.</summary>
    public const int SortOrder = 200;

    private static readonly Color Backing = Color.FromRgb(0x1E2430, 0.86f);
    private static readonly Color Warm = Color.FromRgb(0xFFD27A);

    public SceneObject panel = null!;
    public UiText label = null!;

    private SaveStatus _shown;
    private string? _shownReason;

    /// <summary>The run's notice: the one already there, or a new one kept across stage loads.</summary>
    public static SaveNotice Ensure(World world)
    {
        if (world.Find(ObjectName)?.GetComponent<SaveNotice>() is { IsDestroyed: false } existing)
            return existing;
        var canvas = UiBuild.ScreenCanvas(world, ObjectName, SortOrder);
        var notice = canvas.Object.AddComponent<SaveNotice>();
        notice.panel = UiBuild.Panel(canvas.Object, "Panel", Vector2.Zero, new Vector2(16f, 16f), new Vector2(360f, 40f), Backing, 12f).Object;
        notice.panel.GetComponent<UiImage>()!.BlocksPointer = false;
        notice.label = UiBuild.Label(notice.panel, "Text", string.Empty, 22f, Warm);
        notice.panel.SetActive(false);
        canvas.Object.KeepAlive();
        return notice;
    }

    /// <summary>What the player reads for a status and its reason; empty while every change is saved.</summary>
    public static string TextFor(SaveStatus status, string? reason) => status switch
    {
        SaveStatus.Paused => "saving paused: " + reason,
        SaveStatus.ReadOnly => $"Saving is off ({reason}).\nYou are playing your save; nothing from this run is kept.",
        SaveStatus.Unreadable => $"Your save could not be opened ({reason}).\nThis is a blank game: your save file is left\nas it is and nothing from this run is kept.",
        _ => string.Empty,
    };

    protected override void OnFrame()
    {
        var store = World.Store;
        var status = store.Status;
        string? reason = store.StatusReason;
        if (status == _shown && ReferenceEquals(reason, _shownReason))
            return;
        _shown = status;
        _shownReason = reason;
        label.Text = TextFor(status, reason);
        int lines = 1 + label.Text.AsSpan().Count('\n');
        var rect = panel.GetComponent<UiRect>()!;
        rect.SizeDelta = status == SaveStatus.Paused ? new Vector2(360f, 40f) : new Vector2(560f, 16f + (28f * lines));
        panel.SetActive(status != SaveStatus.Saving);
    }
}
