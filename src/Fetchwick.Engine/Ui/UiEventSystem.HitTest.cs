using System.Numerics;

namespace Fetchwick.Engine.Ui;

public sealed partial class UiEventSystem
{
    private void EnsureLaidOut()
    {
        var frame = _runtime.Time.FrameCount;
        var input = _runtime.Input;
        // A query made while the frame's input is still being read (a scripted input source finding a button) sees
        // the pointer and screen of the frame before; the frame's own answer must not be the one kept from then.
        if (_layoutFrame == frame && _layoutScreen == input.ScreenSize)
        {
            if (_hitPosition != input.PointerPosition)
                HitTestPointer();
            return;
        }
        _layoutFrame = frame;
        _layoutScreen = input.ScreenSize;
        Canvas.CollectInDrawOrder(_runtime, _canvases);
        for (var i = 0; i < _canvases.Count; i++)
            _canvases[i].UpdateLayout(_layoutScreen);
        HitTestPointer();
    }

    private void HitTestPointer()
    {
        _hitPosition = _runtime.Input.PointerPosition;
        _pointerHit = HitTestAt(_hitPosition, out _pointerCanvas);
    }

    private UiRect? HitTestAt(Vector2 screenPoint, out Canvas? canvas)
    {
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            canvas = _canvases[c];
            if (!canvas.IsActiveAndEnabled)
                continue;
            var point = canvas.FromScreen(screenPoint);
            var nodes = canvas.Nodes;
            var clips = canvas.Clips;
            // Later nodes are drawn over earlier ones, so the first hit walking backwards is the topmost.
            for (var i = nodes.Length - 1; i >= 0; i--)
            {
                ref readonly var node = ref nodes[i];
                if (!node.IsRaycastTarget || !node.CanHit)
                    continue;
                if (node.Clip >= 0 && !clips[node.Clip].Contains(point))
                    continue;
                var local = node.ToCanvas.IsIdentity ? point : Vector2.Transform(point, node.FromCanvas);
                if (node.Bounds.Contains(local))
                    return node.Rect;
            }
        }
        canvas = null;
        return null;
    }
}
