namespace Quillow.Game.Shell;

/// <summary>The tuning of the triple-match board, as its editor and the camera fit read it.</summary>
public sealed class DevConfig
{
    /// <summary>The cells along each side of the square grid.</summary>
    public int inputAmountGrid = 8;

    /// <summary>The side of a cell, in world units.</summary>
    public float sizeGrid = 1;

    /// <summary>A tile counts as covered by one of a higher layer whose centre is nearer than this.</summary>
    public float minDistance = 0.9f;

    /// <summary>The steps in which the arrow keys move a layer by one cell.</summary>
    public int sizeMove = 10;

    /// <summary>A camera size that is asked for once; 0 when there is none.</summary>
    public float sizeCamera;
}
