/*
 * Checks what the player sees on a pair board: tile scales, camera size and how long a butterfly
 * lingers. Each test opens a mode in a running game and reads the scene's nodes, some of them
 * again after a measured wait.
 */
using Pelora;
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;

namespace Quillow.Tests.Game.PairMatch;

public class LookTests
{
    [Theory]
    [InlineData(EMenu.PeloraClassic, 1.2f)]
    [InlineData(EMenu.PeloraChallenge, 1.2f)]
    [InlineData(EMenu.PeloraRelaxClassic, 0.95f)]
    public void A_mode_sizes_the_pictures_of_its_plain_tiles(EMenu mode, float scale) => Scenario.Run(game =>
    {
        game.OpenPairs(mode);
        // A hovered tile is left out, so the result does not hang on where the pointer happens to
        // rest.
        var tiles = game.PairTiles.OfType<ClassicBlock>().Where(tile => !tile.Node.Get<PointerEvents>()!.IsHovered).ToList();
        Assert.NotEmpty(tiles);
        Assert.All(tiles, tile => Assert.Equal(scale, tile.Node.Find("Picture")!.Scale.X, 3));
    });

    [Fact]
    public void The_maze_grows_its_tiles_in_as_they_are_placed() => Scenario.Run(game =>
    {
        game.Click("Maze");
        game.Step();
        var board = game.PairBoard;
        // Obstacles are exempt from starting small, but the check after the wait covers them too.
        Assert.All(board.Node.GetAll<BlockBase>().Where(block => block is not ObstacleBlock),
            block => Assert.InRange(block.Node.Scale.X, 0, 0.5f));

        game.Wait(0.35f);
        Assert.All(board.Node.GetAll<BlockBase>(), block => Assert.Equal(1, block.Node.Scale.X));
    });

    [Fact]
    public void The_pair_camera_has_its_own_size_and_forgets_one_asked_for_before_it_was_in_use() => Scenario.Run(game =>
    {
        var view = MapManager.Instance.View;
        // The size of 9 is asked for before the board opens; opening it must give 15 and reset the
        // request to 0.
        view.devConfigTilemap.sizeCamera = 9;
        game.OpenPairs(EMenu.PeloraRelaxClassic);
        Assert.Equal((15, 0), (Camera.Main!.Size, view.devConfigTilemap.sizeCamera));
    });

    [Fact]
    public void A_butterfly_stays_half_a_second_where_it_lands() => Scenario.Run(game =>
    {
        game.OpenPairs(EMenu.PeloraButterfly);
        game.ClickPair();
        game.WaitUntil(() => Scene.FindAll<AnimButterfly>().Count == 1);
        // The two waits bracket the end: still there after 2.4 seconds, gone by 2.6.
        game.Wait(2.4f);
        Assert.Single(Scene.FindAll<AnimButterfly>());
        game.Wait(0.2f);
        Assert.Empty(Scene.FindAll<AnimButterfly>());
    });
}
