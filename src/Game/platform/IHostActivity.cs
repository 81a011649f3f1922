namespace Wendmoor.Game.platform;

/// <summary>
/// The app's native side (HostActivity on Android): ads, login and the agreement view. The bridge calls
/// its methods by name with boxed arguments; it answers later by sending a callback name to the
/// bridge's scene object through <see cref="NativeMessage"/>.
/// </summary>
public interface IHostActivity
{
    /// <summary>A void call of the native method with that name; see <see cref="HostMethods"/>.</summary>
    void Call(string method, params object[] args);
}
