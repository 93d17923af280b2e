using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.BoardGame.Table;

/// <summary>
/// A short message on the table: the text fades in over <see cref="Duracion"/>, then out again, growing by
/// <see cref="Crecimiento"/> each physics step while it shows. A new message carries on from the current
/// opacity and direction.
/// </summary>
public sealed class transicionMensaje : Component
{
    public float Duracion = 1.5f;
    /// <summary>Scale factor per physics step while the message shows; 1 keeps its size.</summary>
    public float Crecimiento = 1f;
    public Color32 MensajeColor = Color32.FromFloats(0.8f, 0.8f, 0f);
    public bool msgUp = true;
    public float alpha;
    public bool enTransicion;

    private Engine.UI.Text? texto;

    private Engine.UI.Text? Texto => texto ??= GetComponent<Engine.UI.Text>();

    protected override void OnCreate()
    {
        // Hidden until the first message.
        if (Texto != null) Texto.Color = MensajeColor.WithAlpha(0);
    }

    public void MostrarMensaje(string TextoMensaje, float duracion)
    {
        if (Texto != null) Texto.Value = TextoMensaje;
        Duracion = duracion;
        enTransicion = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!enTransicion) return;
        float s = Duracion > 0f ? World.Clock.FixedStep / Duracion : 1f;
        bool ended = false;
        if (msgUp)
        {
            alpha += s;
            // Steps of 1/75 add up to a hair under 1 in floats; the full count of steps must reach the top.
            if (alpha >= 1f - 1e-4f) { alpha = 1f; msgUp = false; }
        }
        else
        {
            alpha -= s;
            if (alpha <= 0.05f)
            {
                alpha = 0f;
                msgUp = true;
                enTransicion = false;
                ended = true;
                Transform.LocalScale = Vector3.One;
            }
        }
        // The step that ends the message leaves it at rest size, so the next one starts from 1.
        if (!ended && Crecimiento != 1f) Transform.LocalScale *= Crecimiento;
        if (Texto != null) Texto.Color = MensajeColor.WithAlpha01(alpha);
    }
}
