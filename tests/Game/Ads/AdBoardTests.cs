/*
 * Checks the in-game ad boards: which provider is asked for one, how pools reuse them, and how
 * they move, turn and fill. AdCanvasHelper.GenAd passes a request to the providers in rotation
 * until one returns a board, and FreeAd and FreeAll give boards back. Some tests go through this
 * dispatcher, others ask a provider directly. WithBoards launches the game and waits briefly
 * before the steps; settings are written to Prefs inside the running game.
 */
using mygame.sdk;
using static mygame.sdk.AdCanvasSize;

namespace Quillow.Tests.Game.Ads;

public sealed class AdBoardTests
{
    static readonly BoardRequest AnyBoard = new(Size6x5, "p", Vector3.Zero);

    [Fact]
    public void Requests_walk_the_rotation_and_every_third_one_for_a_strong_provider_is_a_video() => WithBoards(game =>
    {
        List<string> asked = [];
        // The game's own dispatcher has to go first, so that the static GenAd uses the one built
        // here from recording providers.
        AdCanvasHelper.Instance!.Node.DestroyImmediate();
        var dispatcher =
            Scene.Add(AdCanvasHelper.Of([.. Enumerable.Range(0, 3).Select(type => new Asked(type, asked).On("Asked"))]));
        game.Step();
        dispatcher.isDeviceStrong = true;
        Assert.Equal([0, 1, 0], dispatcher.ListTypeAdUse);

        // Makes one request and lists who was asked, in order. As no provider returns a board, the
        // dispatcher tries its whole round, which would otherwise stop at the first success.
        string Walk(AdCanvasSize size, int excluded = -1)
        {
            asked.Clear();
            Assert.Null(AdCanvasHelper.GenAd(size, "p", Vector3.Zero, typeExcluse: excluded));
            return string.Join(' ', asked);
        }

        Assert.Equal("0:Size6x5 1:Size6x5 0:Size4x3Video", Walk(Size6x5));
        Assert.Equal("1:Size32x5", Walk(Size32x5, excluded: 0));
        dispatcher.initListAdcanvas("2,0");
        // The place in the rotation is kept between requests: 2 0 2 is followed by 0 2 0. Provider
        // 2 gets no video in its three turns, while provider 0 gets one on its third since the
        // last.
        Assert.Equal("2:Size6x5 0:Size6x5 2:Size6x5", Walk(Size6x5));
        Assert.Equal("0:Size6x5 2:Size6x5 0:Size4x3Video", Walk(Size6x5));
        dispatcher.isDeviceStrong = false;
        // Two walks make six requests, enough for a video to come up if the device were still
        // strong.
        Assert.DoesNotContain("Video", Walk(Size6x5) + Walk(Size6x5));
        // A list without any number falls back to the three providers present, while one that
        // names only unknown types, as below, leaves nobody to ask.
        dispatcher.initListAdcanvas(",,");
        Assert.Equal([0, 1, 2], dispatcher.ListTypeAdUse);
        Prefs.SetInt("cf_adcanvas_enable", 0);
        Assert.Equal("", Walk(Size6x5));
        Prefs.SetInt("cf_adcanvas_enable", 1);
        dispatcher.initListAdcanvas("7,8");
        Assert.Equal("", Walk(Size6x5));
    });

    [Fact]
    public void Pools_reuse_their_boards_and_keep_to_their_caps() => WithBoards(game =>
    {
        var test = game.Find<AdTestHelper>();
        // Only the last request passes true for its fourth argument, which switches off that
        // board's first object. Fifteen boards exhaust the pools, so the next request gets null.
        var boards = Enumerable.Range(0, 15).Select(i => AdCanvasHelper.GenAd(Size6x5, $"p{i}", new(i, 2, 3), i == 14)!).ToList();
        Assert.Same(test.getPrefab(Size6x5), boards[0]);
        Assert.Equal(15, boards.Distinct().Count(board => board.Node.ActiveInHierarchy));
        Assert.Equal((new Vector3(14, 2, 3), false, true),
            (boards[14].transform.Position, boards[14].listObBoard[0].Active, boards[1].listObBoard[0].Active));
        Assert.Null(AdCanvasHelper.GenAd(Size6x5, "p", Vector3.Zero));
        AdCanvasHelper.FreeAd(boards[4]);
        // Freeing a board twice must not put it in the pool twice, or two later requests could
        // share it.
        AdCanvasHelper.FreeAd(boards[4]);
        Assert.Same(boards[4], AdCanvasHelper.GenAd(Size6x5, "again", Vector3.Zero));
        Assert.Equal("again", boards[4].placement);
        AdCanvasHelper.FreeAll();
        // The board handed out last comes first: 4 was reused after 14 and 13 were made.
        Assert.Equal([boards[4], boards[14], boards[13]], test.listAdsFree[Size6x5].Take(3));
        Assert.DoesNotContain(boards, board => board.Node.Active);

        var vendor = game.Find<GadsmeHelper>();
        var (loaded, empty) = ((MeshBoard)vendor.getAdsWithType(AnyBoard)!, (MeshBoard)vendor.getAdsWithType(AnyBoard)!);
        Assert.False(empty.listAdInfo[0].mesh.Enabled);
        // Marking one board as loaded makes the pool prefer it to the empty one, though that was
        // handed out later.
        loaded.listAdInfo[0].isAdLoaded = true;
        vendor.freeAll();
        Assert.Same(loaded, vendor.getAdsWithType(AnyBoard));

        var single = GoogleHelper.Instance!.getAdsWithType(AnyBoard with { Size = Size300x600 })!;
        Assert.Equal((Size6x5, 1), (single.adType, single.stateLoockat));
        // One board serves both sizes, so while it is out a request for the other size gets
        // nothing.
        Assert.Null(GoogleHelper.Instance.getAdsWithType(AnyBoard));
    });

    [Fact]
    public void A_board_follows_its_target_beyond_the_leeway_and_turns_to_it() => WithBoards(game =>
    {
        var target = Scene.Add(new Transform3D { Position = new(5, 0, 0) }.On("Target"));
        var board = AdCanvasHelper.GenAd(Size6x5, "p", Vector3.Zero, _target: target, stateLookat: 2, isFloowY: true)!;
        (float TargetY, int Steps, float BoardY)[] moves =
            [(0.8f, 30, 0), (1.5f, 4, 0.5f), (1.5f, 30, 1.5f), (0.5f, 30, 1.5f), (-1.5f, 60, -1.5f), (-1.55f, 30, -1.5f)];
        foreach (var (targetY, steps, boardY) in moves)
        {
            target.Position = target.Position with { Y = targetY };
            for (int step = 0; step < steps; step++)
                board.adCanvasHelper!.onUpdate();
            Assert.Equal(boardY, board.transform.Position.Y, 0.001f);
            // Moving the target aside after the first turn shows that the board turns once only:
            // it still faces along X at the end, and its look state is back to 0. The target's
            // height does not tilt it.
            target.Position = target.Position with { Z = 40 };
        }

        Assert.True(Vector3.Distance(Vector3.UnitX, board.transform.Forward) < 0.001f);
        Assert.Equal(0, board.stateLoockat);
    });

    [Fact]
    public void House_boards_stand_above_a_visible_spot_in_a_fitted_frame() => WithBoards(_ =>
    {
        var house = AdMyHelper.Instance!;
        // This camera sees X and Y from -2 to 2 and Z from 0 to 100. The three refused spots lie
        // exactly on a limit, so the border counts as unseen.
        AdCanvasHelper.OnChangeCamera(new(Matrix4x4.Identity, Matrix4x4.CreateOrthographicLeftHanded(4, 4, 0, 100)));
        foreach (var unseen in (Vector3[])[new(2, 0, 5), new(0, -2, 5), new(0, 0, 0)])
            Assert.Null(house.getAdsWithType(AnyBoard with { Position = unseen }));
        var board = (AdMyObject)house.getAdsWithType(new(Size32x5, "p", new(1, 1, 5)))!;
        // The board keeps the requested spot in pos but stands 7 above it, and the wide request is
        // served by a 6x5 board.
        Assert.Equal((Size6x5, new Vector3(1, 1, 5), new Vector3(1, 8, 5)), (board.adType, board.pos, board.transform.Position));
        Assert.True(board.listAdInfo[0].face.ActiveInHierarchy);

        var frame = board.Node.GetInChildren<AdMyFaceSize>()!;
        frame.setSize(new(3, 2));
        // Corners sit 0.125 inside the half size: 3 / 2 - 0.125 = 1.375 and 2 / 2 - 0.125 = 0.875.
        // The top bar repeats the centre's X scale, 5, and the right bar its Y scale, 3.
        Assert.Equal<Vector3>(
            [new(5, 3, 0.2f), new(1.375f, 0.875f, 0), new(-1.375f, -0.875f, 0), new(5, 1, 0.2f), new(3, 1, 0.2f)],
            [frame.center.Scale, frame.connerTL.Position, frame.connerBR.Position, frame.top.Scale, frame.right.Scale]);
    });

    [Fact]
    public void A_click_holds_app_open_ads_back_until_the_player_has_stayed_or_returned() => Scenario.Run(game =>
    {
        // The waits add up, so a false followed by a true brackets the release: between 3.4 and
        // 3.6 s for a player who stays, between 0.3 and 0.4 s after a return.
        bool AllowedAfter(float seconds)
        {
            game.Wait(seconds);
            return GameHelper.Instance.isAlowShowOpen;
        }

        Prefs.SetInt("cf_adcanvas_click", 16);
        game.Find<GadsmeHelper>().onclickGadsme();
        Assert.True(AllowedAfter(0));
        Assert.Contains("analytics: Gadsme_onclick", game.LogLines);
        GoogleHelper.Instance!.onclickGoogle();
        Assert.Equal([false, true], [AllowedAfter(3.4f), AllowedAfter(0.2f)]);
        AdMyHelper.Instance!.onclickAdMy();
        game.LeaveFor(TimeSpan.FromSeconds(10));
        Assert.Equal([false, true], [AllowedAfter(0.3f), AllowedAfter(0.1f)]);
    });

    [Fact]
    public void Default_artwork_is_served_in_turn_and_shows_unloaded_vendor_boards() => Scenario.Run(Boot.Launch, game =>
    {
        // Entries are parted by #, pictures by commas, and the store follows a semicolon. The
        // stored index names the entry to serve next, so it is 1 after the first.
        Prefs.SetString("adcanvas_v1_6x5", "a,b;store#c");
        Prefs.SetInt("adcanvas_6x5_idx", -1);
        Assert.True(((MeshBoard)game.Find<BidstackHelper>().getPrefab(Size6x5)!).listAdInfo[0].mesh.Enabled);

        var dispatcher = AdCanvasHelper.Instance!;
        var first = dispatcher.getTTDefault(null, Size6x5, null)!;
        Assert.Equal(("a b", "store", 1), (string.Join(' ', first.urlImgs), first.urlStore, Prefs.GetInt("adcanvas_6x5_idx")));
        first.textures.Add(Sprite.Disc);
        Assert.Equal("", dispatcher.getTTDefault(null, Size6x5, null)!.urlStore);
        Assert.Same(first, dispatcher.getTTDefault(null, Size6x5, null));
        Assert.Null(dispatcher.getTTDefault(null, Size32x5, null));
    });

    static void WithBoards(Action<GameDriver> steps) => Scenario.Run(Boot.Launch, game =>
    {
        game.Wait(0.2f);
        steps(game);
    });

    sealed class Asked(int type, List<string> asked) : BaseAdCanvas((AdCanvasType)type, "")
    {
        public override BaseAdCanvasObject? genAd(BoardRequest request)
        {
            asked.Add($"{TypeNumber}:{request.Size}");
            return null;
        }
    }
}
