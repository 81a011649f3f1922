namespace Wendmoor.Desktop.Input;

/// <summary>
/// Matches the presses the X server sent (<see cref="RawClicks"/>) against those the window
/// reported. A server press the window has not reported two frames later fell between two frames:
/// it is a lost click. A press the window reported first waits a few frames for its server twin.
/// </summary>
internal sealed class LostClicks
{
    /// <summary>Frames a server press waits for the window to report it.</summary>
    public const int LostAfterFrames = 2;

    /// <summary>Frames a window press waits for its server twin before it is forgotten.</summary>
    public const int TwinWaitFrames = 10;

    private const int Capacity = 8;

    private readonly int[] _server = new int[Capacity];
    private readonly int[] _window = new int[Capacity];
    private int _serverCount;
    private int _windowCount;

    /// <summary>One frame: presses from the server, whether the window reported one; returns the clicks lost.</summary>
    public int Frame(int serverPresses, bool windowPressed)
    {
        if (windowPressed && !Take(_server, ref _serverCount))
            Add(_window, ref _windowCount);
        for (int i = 0; i < serverPresses; i++)
        {
            if (!Take(_window, ref _windowCount))
                Add(_server, ref _serverCount);
        }

        Age(_window, ref _windowCount, TwinWaitFrames);
        return Age(_server, ref _serverCount, LostAfterFrames);
    }

    private static void Add(int[] ages, ref int count)
    {
        if (count < Capacity)
            ages[count++] = 0;
    }

    /// <summary>Drops the oldest entry; false when there was none.</summary>
    private static bool Take(int[] ages, ref int count)
    {
        if (count == 0)
            return false;
        Array.Copy(ages, 1, ages, 0, count - 1);
        count--;
        return true;
    }

    /// <summary>Ages every entry by a frame and drops those that reached limit; returns how many it dropped.</summary>
    private static int Age(int[] ages, ref int count, int limit)
    {
        int kept = 0, dropped = 0;
        for (int i = 0; i < count; i++)
        {
            int age = ages[i] + 1;
            if (age >= limit)
                dropped++;
            else
                ages[kept++] = age;
        }

        count = kept;
        return dropped;
    }
}
