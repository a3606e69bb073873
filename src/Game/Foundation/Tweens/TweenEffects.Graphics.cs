/*
 * Starts tweens on the fill, alpha, colour and typed text of graphics and on a camera's size, and
 * returns each tween so the caller can chain or kill it. A form with a start value writes that
 * value, then calls the form without one, which runs from whatever the target holds at that
 * moment. A velocity form turns the remaining distance into seconds and hands them to the matching
 * time form.
 */
namespace Quillow.Game.Foundation;

// Fill, colour, text and camera.
public sealed partial class TweenEffects
{
    public static Tween TweenFillImageTime(Image image, float to, float duration, bool isUsingUnscaleTime = true) =>
        image.TweenTo(() => image.FillAmount, fill => image.FillAmount = fill, to, duration).Unscaled(isUsingUnscaleTime);

    public static Tween TweenFillImageTime(Image image, float start, float to, float duration, bool isUsingUnscaleTime = true)
    {
        image.FillAmount = start;
        return TweenFillImageTime(image, to, duration, isUsingUnscaleTime);
    }

    /// <summary>
    /// Seconds are the distance from the present fill divided by the velocity: from 0.25 to 1 at
    /// 0.5 a second takes 0.75 / 0.5 = 1.5 seconds. The velocity must be above zero, since it is
    /// the divisor and the distance carries no sign.
    /// </summary>
    public static Tween TweenFillImageVelocity(Image image, float to, float velocity, bool isUsingUnscaleTime = true) =>
        TweenFillImageTime(image, to, Math.Abs(to - image.FillAmount) / velocity, isUsingUnscaleTime);

    public static Tween TweenFillImageVelocity(
        Image image, float start, float to, float velocity, bool isUsingUnscaleTime = true)
    {
        // Has to come before the call, which measures the distance from the current fill; in the
        // other order the duration would fit the old fill.
        image.FillAmount = start;
        return TweenFillImageVelocity(image, to, velocity, isUsingUnscaleTime);
    }

    public static Tween TweenChangeAlphaImage(Image image, float to, float duration, bool isUsingUnscaleTime = true) =>
        image.TweenAlpha(to, duration).Unscaled(isUsingUnscaleTime);

    public static Tween TweenChangeAlphaImage(
        Image image, float start, float to, float duration, bool isUsingUnscaleTime = true)
    {
        image.Alpha = start;
        return TweenChangeAlphaImage(image, to, duration, isUsingUnscaleTime);
    }

    public static Tween TweenColorImage(Image image, Color to, float duration, bool isUsingUnscaleTime = true) =>
        image.TweenColor(to, duration).Unscaled(isUsingUnscaleTime);

    public static Tween TweenColorImage(Image image, Color start, Color to, float duration, bool isUsingUnscaleTime = true)
    {
        image.Color = start;
        return TweenColorImage(image, to, duration, isUsingUnscaleTime);
    }

    public static Tween TweenChangeAlphaText(Label text, float to, float duration, bool isUsingUnscaleTime = true) =>
        text.TweenAlpha(to, duration).Unscaled(isUsingUnscaleTime);

    public static Tween TweenChangeAlphaText(
        Label text, float start, float to, float duration, bool isUsingUnscaleTime = true)
    {
        text.Alpha = start;
        return TweenChangeAlphaText(text, to, duration, isUsingUnscaleTime);
    }

    public static Tween TweenerColorText(Label text, Color to, float duration, bool isUsingUnscaleTime = true) =>
        text.TweenColor(to, duration).Unscaled(isUsingUnscaleTime);

    public static Tween TweenerColorText(Label text, Color start, Color to, float duration, bool isUsingUnscaleTime = true)
    {
        text.Color = start;
        return TweenerColorText(text, to, duration, isUsingUnscaleTime);
    }

    public static Tween TweenChangeAlphaSprite(
        SpriteRenderer spriteRend, float to, float duration, bool isUsingUnscaleTime = true) =>
        spriteRend.TweenAlpha(to, duration).Unscaled(isUsingUnscaleTime);

    public static Tween TweenChangeAlphaSprite(
        SpriteRenderer spriteRend, float start, float to, float duration, bool isUsingUnscaleTime = true)
    {
        spriteRend.Alpha = start;
        return TweenChangeAlphaSprite(spriteRend, to, duration, isUsingUnscaleTime);
    }

    /// <summary>
    /// Starts the tween itself, as sprites have no colour form without a start value to hand over
    /// to.
    /// </summary>
    public static Tween TweenColorSprite(
        SpriteRenderer spriteRend, Color start, Color to, float duration, bool isUsingUnscaleTime = true)
    {
        spriteRend.Color = start;
        return spriteRend.TweenColor(to, duration).Unscaled(isUsingUnscaleTime);
    }

    /// <summary>Types the text out letter by letter.</summary>
    public static Tween TweenRunTextTime(Label text, string st, float duration, bool isUsingUnscaleTime = true)
    {
        (text.Text, text.VisibleCharacters) = (st, 0);
        // The cast drops the fraction, so a value of 2.9 shows two letters and the last letter
        // appears only when the value reaches the full length. Linear easing keeps the typing
        // even. Killing the tween lifts the limit, so a run that is cut short leaves the whole
        // text visible.
        return Tween.Value(text, 0, st.Length, duration, letters => text.VisibleCharacters = (int)letters)
            .Eased(Ease.Linear).Unscaled(isUsingUnscaleTime).OnKill(() => text.VisibleCharacters = int.MaxValue);
    }

    /// <summary>
    /// The rate here is seconds for each letter, so it is multiplied and a larger number types more
    /// slowly: 20 letters at 0.05 take 1 second.
    /// </summary>
    public static Tween TweenRunTextVelocity(Label text, string st, float secondPerLetter, bool isUsingUnscaleTime = true) =>
        TweenRunTextTime(text, st, st.Length * secondPerLetter, isUsingUnscaleTime);

    public static Tween TweenOrthoCameraSize(Camera cam, float to, float duration, bool isUsingUnscaleTime = true) =>
        cam.TweenTo(() => cam.Size, size => cam.Size = size, to, duration).Unscaled(isUsingUnscaleTime);

    /// <summary>
    /// The distance is taken from the camera's size at the call: from 5 to 8 at 2 a second takes
    /// 1.5 seconds. Changing the size afterwards does not alter the duration.
    /// </summary>
    public static Tween TweenOrthoCameraSizeVelocity(Camera cam, float to, float velocity, bool isUsingUnscaleTime = true) =>
        TweenOrthoCameraSize(cam, to, Math.Abs(to - cam.Size) / velocity, isUsingUnscaleTime);
}
