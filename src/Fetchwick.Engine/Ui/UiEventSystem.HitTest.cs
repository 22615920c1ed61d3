using System.Numerics;

namespace Fetchwick.Engine.Ui;

public sealed partial class UiEventSystem
{
    private void EnsureLaidOut()
    {
        var frame = _runtime.Time.FrameCount;
        if (_layoutFrame == frame)
            return;
        _layoutFrame = frame;
        var screen = _runtime.Input.ScreenSize;
        Canvas.CollectInDrawOrder(_runtime, _canvases);
        for (var i = 0; i < _canvases.Count; i++)
            _canvases[i].UpdateLayout(screen);
        _pointerHit = HitTestAt(_runtime.Input.PointerPosition, out _pointerCanvas);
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
