using System.Collections;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Web;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// Keeps asking a large public web site for its front page (HEAD, every five seconds after the last answer)
/// and shows the no-internet panel while the answer is a connection or server error. It blocks nothing.
/// </summary>
public sealed class CheckInternet : Behaviour
{
    const float Interval = 5f;

    public GameObject noInternetPanel = null!;

    /// <summary>The address asked (the build's connectivity check address).</summary>
    public string endpoint = "";

    readonly WaitForSeconds interval = new(Interval);

    protected override void OnStart() => StartRoutine(Loop());

    IEnumerator Loop()
    {
        // One probe for the screen's whole life, sent again after each answer: no request made per check.
        var probe = new WebProbe(endpoint);
        while (true)
        {
            yield return probe.Send();
            Apply(probe.Result);
            yield return interval;
        }
    }

    /// <summary>Offline exactly on a connection error or an error status; a body that could not be handled is no sign of a lost connection.</summary>
    void Apply(WebRequestResult result)
        => noInternetPanel.SetActive(result is WebRequestResult.ConnectionError or WebRequestResult.ProtocolError);
}
