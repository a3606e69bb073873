/*
 * Holds the data of a leaderboard and draws one player of it as a row. Build lays out the row and
 * stores its parts in fields, and Setup then fills them. Setup may run again on the same row, as
 * it does for the player's own, so it sets each changing part anew. Pictures arrive later through
 * a callback, which is why the row remembers whom it shows.
 */
namespace ReruvAvuzire;

/// <summary>One player on a board.</summary>
public sealed class UserInfo
{
    public int score, level;
    public string countrycode = "", name = "";

    /// <summary>The rank.</summary>
    public int id;

    /// <summary>The address of the player's picture; may be empty.</summary>
    public string linkavatar = "";
}

/// <summary>One board, best first, with the player's own place on it.</summary>
public sealed class LeaderBoardInfo
{
    /// <summary>
    /// The player's own rank on this board, which the leaderboard passes to Setup for the row below
    /// the list.
    /// </summary>
    public int pPosition;
    public string name = "";
    public List<UserInfo> listrank = [], listrankCountry = [];
    public int pLevel, pScore, pPositionCountry;

    /// <summary>1 when the board is valid.</summary>
    public int status;
}

/// <summary>A row of the leaderboard.</summary>
public sealed class LeaderBoardItem : Component
{
    public const float Width = 820;

    Image img_RankFrame = null!, img_Avatar = null!, img_Country = null!;
    Label txt_Id = null!, txt_Name = null!, txt_Score = null!;
    UserInfo? value;

    static Sprite DefaultAvatar => Sprite.Load("Art/Theme/Theme_Animal/Atlas/0");

    public static LeaderBoardItem Build()
    {
        var row = new LeaderBoardItem();
        Kit.Inset(
            Width, 128, row,
            Image.Of(sprite: null).Sized(96).At(Anchor.Left, 68, 0).As(out row.img_RankFrame)
                .With(Kit.Title("", 40).Sized(84, 60).At(0, 6).As(out row.txt_Id)),
            Image.Of(DefaultAvatar).Sized(96).At(Anchor.Left, 180, 0).As(out row.img_Avatar),
            Kit.Text("", 42).Stretched(250, 12, 130, 60).Set(label => label.Align = Anchor.Left).As(out row.txt_Name),
            Kit.Text("", 34, Palette.Brown).Stretched(250, 68, 130, 12).Set(label => label.Align = Anchor.Left)
                .As(out row.txt_Score),
            Image.Of(sprite: null).Sized(84, 60).At(Anchor.Right, -70, 0).As(out row.img_Country));
        return row;
    }

    public void Setup(UserInfo user, bool classic, int rank)
    {
        // Stored before the picture is requested, because the callback compares this reference
        // with the user it was started for.
        value = user;
        // Ranks 1 to 3 load a medal picture and hide the number; rank 4 gets the plain frame with
        // "4" written on it.
        bool hasMedal = rank is >= 1 and <= 3;
        img_RankFrame.Sprite = Sprite.Load(hasMedal ? $"Art/Image/Image_IconHighScore/{rank}" : "Icons/level");
        txt_Id.Text = $"{rank}";
        txt_Id.SetActive(!hasMedal);
        // A code without a flag, such as the "unknown" that countryId falls back to, gives null
        // and so clears the sprite.
        img_Country.Sprite = Array.Find(Flags.instance.dataFlag, country => country.countryCode == user.countrycode)?.flag;
        txt_Name.Text = user.name.Length > 0 ? user.name : "Player";
        txt_Score.Text = classic ? $"Score: {FunctionCommon.SetDot(user.score)}" : $"Level: {FunctionCommon.SetDot(user.level)}";
        SetAvatar(user);
    }

    void SetAvatar(UserInfo user)
    {
        // Set first, so that a reused row does not keep the last player's picture while the new
        // one loads, or when there is no address.
        img_Avatar.Sprite = DefaultAvatar;
        if (user.linkavatar.Length == 0) return;

        // By the time the picture arrives, the row may show someone else.
        ImageLoader.loadImageTexture(
            user.linkavatar, 96, 96, picture => img_Avatar.Sprite = value == user ? picture : img_Avatar.Sprite);
    }
}
