namespace Wendmoor.Tools.Reliability;

public static class SaveFaults
{
    public static bool Run(HarnessArgs args) => throw new NotImplementedException();
}
