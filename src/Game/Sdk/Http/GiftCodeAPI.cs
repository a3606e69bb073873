namespace Myapi;

/// <summary>Checks a gift code. The service has no address, so every check fails.</summary>
public sealed class GiftCodeAPI : SingleTonApi<GiftCodeAPI, GiftCodeOb>
{
    public void check(string code, Action<GiftCodeOb?>? cb) =>
        PostRequest(addQueueCallback(GameHelper.CurrentTimeMilisReal(), cb), "");
}

/// <summary>The common shape of the server's answers.</summary>
public class ApiResultOb
{
    public string message = "";
    public int status;
}

public sealed class GiftCodeOb : ApiResultOb
{
    public List<GiftCodeRewardOb>? rewards;
}

public sealed class GiftCodeRewardOb
{
    public int amount;
    public int type;
}
