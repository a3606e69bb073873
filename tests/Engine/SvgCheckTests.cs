/*
 * Checks SvgCheck.FaultOf, which reads an SVG text and returns null if it can be drawn, or else
 * the reason why not. One theory feeds it faulty texts and expects the reason with an empty box
 * and no slice; the other feeds it good texts and compares the numbers it hands out.
 */
namespace Quillow.Tests.Engine;

/// <summary>What a picture must be before it is drawn: whole, a drawing, sized, and sliced within its size.</summary>
public class SvgCheckTests
{
    /// <summary>
    /// The slice's first and third numbers share the width, its second and fourth the height: in a
    /// 10 by 10 box, 6 + 5 and 8 + 3 are both 11, one too many. A missing viewBox is reported as an
    /// empty one.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { """<html viewBox="0 0 10 10"/>""", "it is not a drawing but 'html'" },
        { """<svg viewBox="0 0 0 10"/>""", "its viewBox, '0 0 0 10', is not four numbers with a width and a height" },
        { """<svg viewBox="0 0 10 -1"/>""", "its viewBox, '0 0 10 -1', is not four numbers with a width and a height" },
        { """<svg viewBox="0 0 10"/>""", "its viewBox, '0 0 10', is not four numbers with a width and a height" },
        { """<svg viewBox="0 0 NaN 10"/>""", "its viewBox, '0 0 NaN 10', is not four numbers with a width and a height" },
        { """<svg viewBox="0 0 3.4028235E+38 10"/>""", "its viewBox, '0 0 3.4028235E+38 10', is not four numbers with a width and a height" },
        { """<svg width="10" height="10"/>""", "its viewBox, '', is not four numbers with a width and a height" },
        { """<svg viewBox="0 0 10 10" data-slice="1 1 1"/>""", "its data-slice, '1 1 1', is not four numbers" },
        { """<svg viewBox="0 0 10 10" data-slice="1 1 x 1"/>""", "its data-slice, '1 1 x 1', is not four numbers" },
        { """<svg viewBox="0 0 10 10" data-slice="-1 2 2 2"/>""", "its data-slice, '-1 2 2 2', has an edge below 0 or edges wider or taller than it" },
        { """<svg viewBox="0 0 10 10" data-slice="6 2 5 2"/>""", "its data-slice, '6 2 5 2', has an edge below 0 or edges wider or taller than it" },
        { """<svg viewBox="0 0 10 10" data-slice="2 8 2 3"/>""", "its data-slice, '2 8 2 3', has an edge below 0 or edges wider or taller than it" },
        { """<svg viewBox="0 0 10 10"><rect""", "it is not whole: " },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_text_that_is_no_whole_sized_drawing_is_refused_with_the_reason(string svg, string reason)
    {
        // Only the start is compared, because the reason for a text that is not whole goes on
        // after the colon.
        Assert.StartsWith(reason, SvgCheck.FaultOf(svg, out float[] box, out float[]? slice));
        Assert.Empty(box);
        Assert.Null(slice);
    }

    /// <summary>
    /// The first drawing shows that the origin may be negative, the second that commas separate too
    /// and that edges may fill the box exactly: 5 + 5 = 10 and 10 + 10 = 20.
    /// </summary>
    [Theory]
    [InlineData("""<svg viewBox="-5 0 10 20"><rect width="9" height="9"/></svg>""", new[] { -5f, 0, 10, 20 }, null)]
    [InlineData("""<svg viewBox="0,0,10,20" data-slice="5 10 5 10"/>""", new[] { 0f, 0, 10, 20 }, new[] { 5f, 10, 5, 10 })]
    public void A_drawing_gives_its_box_and_slice(string svg, float[] box, float[]? slice)
    {
        Assert.Null(SvgCheck.FaultOf(svg, out float[] foundBox, out float[]? foundSlice));
        Assert.Equal(box, foundBox);
        Assert.Equal(slice, foundSlice);
    }
}
