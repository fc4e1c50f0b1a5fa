namespace Wheelhead.Desktop.Services;

/// <summary>How the desktop's advertising stand-in behaves, for trying each path by hand.</summary>
public enum AdsMode
{
    /// <summary>Placements are ready and views play to the end or until skipped.</summary>
    Ready,

    /// <summary>No placement is ever ready, as without a connection.</summary>
    Offline,

    /// <summary>Placements report ready but every view fails at once.</summary>
    Failing,
}
