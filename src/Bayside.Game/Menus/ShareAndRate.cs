using System.Collections;

namespace Bayside.Game.Menus;

/// <summary>Shares a line about the game, and opens the game's page in the store.</summary>
public sealed class ShareAndRate : Behaviour
{
    public string subject = "Subject text";
    public string body = StoreSettings.DetailsLink;

    public void OnAndroidTextSharingClick() => StartCoroutine(ShareTextInAnroid());

    public void OniOSTextSharingClick()
    {
    }

    /// <summary>The rating link is the game's own store page, from the store settings.</summary>
    public void RateUs() => StoreLink.Open(StoreSettings.DetailsLink);

    private IEnumerator ShareTextInAnroid()
    {
        yield return WaitForEndOfFrame.Instance;
        IShareText? share = ShareSettings.Text;
        if (share == null)
        {
            Log("Text sharing is not available here");
            yield break;
        }
        share.Share(subject, body);
    }
}
