using Brunmarch.Engine.Scenes;

namespace Brunmarch.Windows;

/// <summary>Opens the start notice window at the first moment the battle runs with nothing else up.</summary>
public sealed class StartNoticeWatch : Component
{
    public StartNoticeWindow window = null!;

    public override void Update()
    {
        if (StartNotice.Pending != null)
            window.TryShow();
    }
}
