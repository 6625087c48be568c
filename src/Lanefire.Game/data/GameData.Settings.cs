/*
 * Reads and writes the four player settings through one generic pair of methods, converting
 * between the caller's T and the type of the backing field.
 */
using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

public static partial class GameData
{
    /// <summary>A setting converted to T (integers for vibration, sound and graphics; a float for sensitivity); 0 for other values.</summary>
    public static T getSetData<T>(SetData setData)
    {
        object value = setData switch
        {
            SetData.isOpenVibrate => isOpenVibrate,
            SetData.isOpenSound => isOpenSound,
            SetData.sensitivity => sensitivity,
            SetData.graphic => graphic,
            _ => 0,
        };
        // Converts rather than casts, because a boxed value can only be unboxed to its exact type.
        // Fractions round to the nearest even on a tie: sensitivity 2.5 read as int gives 2.
        return (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
    }

    /// <summary>Changes a setting and stores it (integer kind for vibration, sound and graphics; float for sensitivity).</summary>
    public static void changeSetData<T>(SetData setData, T changeValue)
    {
        if (isLog) Debug.Log(LogKey + "changeSetData:" + setData + "    value:" + Convert.ToString(changeValue, CultureInfo.InvariantCulture));
        switch (setData)
        {
            case SetData.isOpenVibrate:
                // Conversion comes first, so a value that cannot be converted throws before the
                // field or the store changes.
                isOpenVibrate = Convert.ToInt32(changeValue, CultureInfo.InvariantCulture);
                // Stores the field, not changeValue, so the key keeps the integer kind that
                // initSettings reads, whatever T is.
                LocalDataScript.setLocalData("isOpenVibrate", isOpenVibrate);
                break;
            case SetData.isOpenSound:
                isOpenSound = Convert.ToInt32(changeValue, CultureInfo.InvariantCulture);
                LocalDataScript.setLocalData("isOpenSound", isOpenSound);
                break;
            case SetData.sensitivity:
                sensitivity = Convert.ToSingle(changeValue, CultureInfo.InvariantCulture);
                LocalDataScript.setLocalData("sensitivity", sensitivity);
                break;
            case SetData.graphic:
                graphic = Convert.ToInt32(changeValue, CultureInfo.InvariantCulture);
                LocalDataScript.setLocalData("graphic", graphic);
                break;
        }
    }
}
