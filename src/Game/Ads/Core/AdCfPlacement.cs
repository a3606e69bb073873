namespace mygame.sdk;

/// <summary>The display rule of one placement.</summary>
public sealed class AdCfPlacement
{
    /// <summary>0 or less hides the placement; above 0 it shows, with this value less one as its image type.</summary>
    public int flagShow = 1;
}
