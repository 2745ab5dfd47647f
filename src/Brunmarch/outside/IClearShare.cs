namespace Brunmarch.Outside;

/// <summary>What the share button of the cleared screen calls; the sharing side fills it in.</summary>
public interface IClearShare
{
    void ClearShearButton();
}

/// <summary>Until sharing exists the button is there and does nothing but count its presses.</summary>
public sealed class NoClearShare : IClearShare
{
    public int presses;

    public void ClearShearButton() => presses++;
}
