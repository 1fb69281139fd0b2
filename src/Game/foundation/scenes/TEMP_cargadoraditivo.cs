using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Scenes;

/// <summary>Loads the named scenes additively at once, in order, when it is created.</summary>
public class TEMP_cargadoraditivo : Component
{
    public string[] EscenasAditivas = Array.Empty<string>();

    protected override void OnCreate()
    {
        Logger.Log("Actualizar cargado de escenas aditivas para que salga panel de loading. Actualmente si se integra el coche no se instancia donde debe, se cae al vacio");
        foreach (var name in EscenasAditivas ?? Array.Empty<string>())
            Engine.Current.Scenes.Load(name, LoadMode.Additive);
    }
}
