/*
 * Compile-time constants shared across the mode, with no state or behaviour of their own.
 */
namespace BlockPuzzle;

/// <summary>The durations (seconds), scales and offsets that the mode's parts have to agree on.</summary>
public static class Const
{
    public const float Offset_Y = 2.25f;
    public const float DURATION_MOVE_ONCLICK = 0.1f;
    public const float DURATION_MOVE_ON_PLACE_INTO_GRID = 0.1f;
    public const float BLOCK_SCALE_ON_DRAG = 0.9f;
    public const float ORIGINAL_SHAPE_SCALE = 0.45f;
    public const float DURATION_SCALE_ANIM = 0.1f;
    /// <summary>
    /// The squares' opening wave fades by this, while Grid ends the opening at a fixed time, so a
    /// longer fade runs further past it.
    /// </summary>
    public const float DURATION_FADE = 0.1f;
    public const float DURATION_ANIM_GRID_LOSE_MIN = 0.8f;
    public const float DURATION_ANIM_GRID_LOSE_MAX = 2.5f;
    public const float DURATION_SHOW_UP = 0.3f;
    public const float DURATION_HIDE = 0.25f;
    public const float DURATION_FADE_OUT = 0.35f;
}
