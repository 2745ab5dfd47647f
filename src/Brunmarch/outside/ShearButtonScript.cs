using System.Collections;
using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Scheduling;

namespace Brunmarch.Outside;

/// <summary>
/// The share buttons: a picture of the screen as "image.png" in the save folder and a text
/// about the player's progress, handed to the platform's sharing.
/// </summary>
public sealed class ShearButtonScript : Component, IClearShare
{
    public const string ImageName = "image.png";

    private static readonly WaitForSeconds AfterShare = new(1f);

    public string postTextJp = "";

    public string postTextEn = "";

    /// <summary>A share went out: the picture's path and the text (for the on-screen notice).</summary>
    public event Action<string, string>? Shared;

    public string imagePath => Path.Combine(Services.Share.DataFolder, ImageName);

    /// <summary>The battle screen's button: nothing while a menu is open.</summary>
    public void ShearButton()
    {
        if (GlobalParam.menuOpenFlg)
            return;
        StartRoutine(Share(0));
    }

    /// <summary>The cleared screen's button.</summary>
    public void ClearShearButton() => StartRoutine(Share(1));

    public IEnumerator Share(int type)
    {
        Services.Share.CaptureScreen(imagePath);
        yield return null;
        var web = OutsideLinks.Current.webUrl;
        if (GlobalParam.langage == 1)
        {
            postTextEn = (type == 1 ? "I'm Cleared Brunmarch! \n" : "I'm playing Brunmarch! \n") + web;
            Services.Share.Share(OutsideLinks.Current.shareCaption, postTextEn, imagePath);
            Shared?.Invoke(imagePath, postTextEn);
        }
        else
        {
            postTextJp = type == 1
                ? "Brunmarchをクリアしました！\n #Brunmarch \n" + web
                : "Brunmarchやってます\n最高到達ステージ " +
                  SaveData.GetInt(SaveKeys.GiftMissonProgress8).ToString(CultureInfo.InvariantCulture) + " #Brunmarch \n" + web;
            Services.Share.ShareToTwitter(postTextJp, imagePath);
            Shared?.Invoke(imagePath, postTextJp);
        }
        yield return AfterShare;
    }

    /// <summary>A whole file's bytes; empty when it cannot be read.</summary>
    public static byte[] LoadBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return Array.Empty<byte>();
        }
        catch (UnauthorizedAccessException)
        {
            return Array.Empty<byte>();
        }
    }
}
