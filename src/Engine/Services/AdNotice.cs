namespace Engine.Services;

/// <summary>
/// What an ad reports back. A rewarded video that was watched reports <see cref="Rewarded"/> before
/// <see cref="Closed"/>; an ad that could not be shown reports only <see cref="ShowFailed"/>.
/// </summary>
public enum AdNotice
{
    Closed,
    ShowFailed,
    Rewarded,
}
