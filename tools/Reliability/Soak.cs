namespace Wendmoor.Tools.Reliability;

public static class Soak
{
    public static bool Run(HarnessArgs args) => throw new NotImplementedException();
}
