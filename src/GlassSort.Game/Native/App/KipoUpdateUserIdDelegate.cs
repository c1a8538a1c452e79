/*
 * Gives the handler signature that receives the updated user id.
 */
namespace GlassSort.Game.Native.App;

public delegate void KipoUpdateUserIdDelegate(string userid);
