using Sundrel.Sdk.Framework;

namespace Sundrel.Sdk.UI;

/// <summary>The handler of a full screen.</summary>
public interface IGameScene : IHandlerBase
{
    void OnEnterScene(object param);

    void OnLeaveScene();
}

/// <summary>The handler of a window stacked over the sub-scene.</summary>
public interface IPopupWnd : IHandlerBase
{
    void OnEnterPopup(object param);

    void OnLeavePopup();
}

/// <summary>The handler of a layer that stays over the sub-scenes.</summary>
public interface IUIOverlay : IHandlerBase
{
    void OnEnterUIOveray(object param);

    void OnLeaveUIOveray();
}

/// <summary>Marks the handler of a widget, which the widget factory makes by its class name.</summary>
public interface IWidget : IHandlerBase;

/// <summary>Marks a handler that directs the whole game rather than one screen.</summary>
public interface IDirector : IHandlerBase;

/// <summary>A popup's show and hide animation; the director waits for each routine to end.</summary>
public interface IAnimationHandler
{
    IEnumerator CoShowAnimation();

    IEnumerator CoHideAnimation();
}
