namespace Wendmoor.Game.platform;

/// <summary>
/// The answer to a rewarded video: exactly one of the two is true. (true, false) means the video was
/// watched to the end and the reward is granted; (false, true) means there was no video or it failed.
/// </summary>
public delegate void OnVideoCallBack(bool isCompleted, bool isError);
