using Wendmoor.Bot;
using Wendmoor.Engine.Core;
using Wendmoor.Input;

namespace Wendmoor.Session;

/// <summary>
/// Plays a world with the bot: before each frame the bot looks at the scene and its input events go
/// through the same feed as a player's. <see cref="Recorded"/> hears every event with its frame.
/// </summary>
public sealed class BotDriver
{
    private readonly World _world;
    private readonly EngineSceneView _view;
    private readonly List<InputEvent> _events = [];

    public BotDriver(World world, BotSettings? settings = null, InputFeed? feed = null)
    {
        _world = world;
        _view = new EngineSceneView(world);
        Brain = new BotBrain(settings);
        Feed = feed ?? new InputFeed();
    }

    public BotBrain Brain { get; }

    public InputFeed Feed { get; }

    /// <summary>Told of every event the bot gives, with the number of the frame it comes before.</summary>
    public Action<long, InputEvent>? Recorded { get; set; }

    /// <summary>The bot's input for the coming frame; call right before <see cref="World.RunFrame"/>.</summary>
    public void BeforeFrame()
    {
        _events.Clear();
        Brain.Think(_view, _events);
        long frame = _world.Time.FrameCount + 1;
        for (int i = 0; i < _events.Count; i++)
        {
            Feed.Apply(_world, _events[i]);
            Recorded?.Invoke(frame, _events[i]);
        }

        Feed.EndOfInput(_world);
    }
}
